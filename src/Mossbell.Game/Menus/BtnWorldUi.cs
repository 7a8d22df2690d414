using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>
/// One world's button: open or locked, the level it plays next, and for a locked world how many
/// levels are still needed. The world the player is working through gets the tall button.
/// </summary>
public sealed class BtnWorldUi : Component
{
    public const float ShortHeight = 400;
    public const float TallHeight = 700;

    public UiRect ThisRect = null!;
    public Button BtnPlay = null!;
    public SceneObject ObjLock = null!;
    public SceneObject ObjBtn = null!;
    public TextLabel TxtLevel = null!;
    public TextLabel TxtUnlock = null!;
    public SceneObject ObjGlow = null!;
    public int WorldIndex;

    private Action? openWorld;

    public void InitWorld(int worldIndex)
    {
        WorldIndex = worldIndex;
        BtnPlay.SetOnlyListener(openWorld ??= OpenWorld);

        var data = ManagerSystem.DataManager;
        var open = data.GetWorldUnlocked(WorldIndex);
        var needed = data.GetLevelsToUnlock(WorldIndex);
        var current = ManagerSystem.SaveManager.GetCurrentLevel(WorldIndex);

        ObjBtn.SetActive(open);
        BtnPlay.Enabled = open;
        TxtLevel.Text = "Level " + (current + 1);
        ObjLock.SetActive(!open);
        TxtUnlock.Owner.SetActive(!open);
        TxtUnlock.Text = UnlockText(needed);

        ObjGlow.SetActive(open && current == 0);
        IsTall = open && !data.GetWorldUnlocked(WorldIndex + 1);
        ThisRect.SetSize(1, IsTall ? TallHeight : ShortHeight);
    }

    /// <summary>True for the card of the world being worked through, which is drawn tall.</summary>
    public bool IsTall { get; private set; }

    /// <summary>
    /// Keeps a tall card within the height given (but never below a short card's), so at a large UI
    /// scale it still shows whole, play button and all, with its picture a little lower.
    /// </summary>
    public void FitHeight(float most)
    {
        var height = IsTall ? Math.Clamp(most, ShortHeight, TallHeight) : ShortHeight;
        if (ThisRect.Size.Y != height)
        {
            ThisRect.SetSize(1, height);
            LayoutRebuilder.MarkForRebuild(ThisRect);
        }
    }

    /// <summary>"Complete 3 more\nlevels to unlock!", and "level" for the last one.</summary>
    public static string UnlockText(int needed) =>
        "Complete " + needed + " more\n" + (needed == 1 ? "level" : "levels") + " to unlock!";

    private void OpenWorld() => ManagerSystem.SceneManager.OpenScene(SceneNames.Game, WorldIndex);
}
