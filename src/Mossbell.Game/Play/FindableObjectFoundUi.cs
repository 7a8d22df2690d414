using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Play;

/// <summary>The picture of a found item flying to its strip counter.</summary>
public sealed class FindableObjectFoundUi : Component
{
    public Image ImgItem = null!;
}
