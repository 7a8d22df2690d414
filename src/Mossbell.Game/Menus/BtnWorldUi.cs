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
        TxtUnlock.Text = "Complete " + needed + " more\nlevels to unlock!";

        ObjGlow.SetActive(open && current == 0);
        var height = open && !data.GetWorldUnlocked(WorldIndex + 1) ? TallHeight : ShortHeight;
        ThisRect.SetSize(1, height);
    }

    private void OpenWorld() => ManagerSystem.SceneManager.OpenScene(SceneNames.Game, WorldIndex);
}
