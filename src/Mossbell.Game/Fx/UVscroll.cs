using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Fx;

/// <summary>Scrolls the picture of the sprite renderer on the same object (water, clouds) with the time since start.</summary>
public sealed class UVscroll : Component
{
    /// <summary>Which picture of the renderer scrolls; a sprite renderer has only picture 0.</summary>
    public int materialId;

    public float scrollSpeedX = 0.5f;
    public float scrollSpeedY = 0.5f;

    private SpriteRenderer? rend;

    protected override void OnFirstFrame()
    {
        rend = GetComponent<SpriteRenderer>();
        if (rend is null || materialId != 0)
        {
            App.Log.Error($"UVscroll on '{Name}' has no picture {materialId} to scroll.");
            rend = null;
        }
    }

    protected override void OnUpdate()
    {
        if (rend is null)
        {
            return;
        }
        var time = (float)App.Time.Time;
        rend.TextureOffset = new Vector2(time * scrollSpeedX, time * scrollSpeedY);
    }
}
