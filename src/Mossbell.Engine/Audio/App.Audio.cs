using Mossbell.Engine.Audio;

namespace Mossbell.Engine.Runtime;

public sealed partial class App
{
    private AudioSystem? audio;

    /// <summary>The mixer (Music and Effects), the audio clock and the playing sources.</summary>
    public AudioSystem Audio => audio ??= new AudioSystem(Platform.AudioDevice);

    // Audio runs on real time: pausing the game (time scale 0) does not stop the music.
    partial void UpdateAudio() => audio?.Update(Time.UnscaledDeltaTime);
}
