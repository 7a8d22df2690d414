namespace Mossbell.AssetBaker.Sound;

/// <summary>A stereo bus: mono voices are panned in with equal power, then a reverb is added across both sides.</summary>
internal sealed class StereoMix(int length)
{
    private readonly float[] scratch = new float[length];

    public float[] Left { get; } = new float[length];

    public float[] Right { get; } = new float[length];

    /// <summary>Renders a voice and pans it; <paramref name="pan"/> runs from -1 (left) to 1 (right).</summary>
    public void Add(double pan, Action<float[]> voice)
    {
        Array.Clear(scratch);
        voice(scratch);
        double angle = (pan + 1) * Math.PI / 4;
        float left = (float)(Math.Cos(angle) * Math.Sqrt(2));
        float right = (float)(Math.Sin(angle) * Math.Sqrt(2));
        for (int n = 0; n < scratch.Length; n++)
        {
            Left[n] += scratch[n] * left;
            Right[n] += scratch[n] * right;
        }
    }

    public void AddLeft(Action<float[]> voice) => voice(Left);

    public void AddRight(Action<float[]> voice) => voice(Right);

    public void AddReverb(double wet, double roomSize, double damping)
    {
        var left = new Reverb(roomSize, damping);
        var right = new Reverb(roomSize, damping, spread: 23);
        for (int n = 0; n < Left.Length; n++)
        {
            float send = 0.5f * (Left[n] + Right[n]);
            Left[n] += (float)(wet * left.Tick(send));
            Right[n] += (float)(wet * right.Tick(send));
        }
    }
}
