/*
 * Plays a new player's first start through the age gate and then a second start over the same data
 * directory. The first session drags the slider to an age, confirms it, and must land in the main
 * menu with the age, the passed flag, an empty progress and the starting balances stored. The
 * second session must reach the menu without opening the gate. The first session has to quit
 * before its settings are read and the second one begins.
 */
using Mossbell.Engine.Ui;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Core;

namespace Mossbell.Play.Tests;

[Collection(PlayCollection.Name)]
public sealed class AgeGateFlowTests
{
    /// <summary>
    /// The rows cover a landscape and a portrait screen, since the drag is computed from where the
    /// layout puts the slider.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 30)]
    [InlineData(720, 1280, 8)]
    public void A_new_player_answers_the_age_gate_once_and_later_starts_go_straight_to_the_menu(int width, int height, int age)
    {
        using var data = new TempDirectory();

        var first = new PlaySession(data.Path, width, height);
        first.Run(2);
        Assert.Equal(SceneNames.AgeGate, ManagerSystem.SceneManager.CurrentSceneName);
        var gate = (AgeGateScene)ManagerSystem.SceneManager.CurrentSceneController!;
        var ui = gate.GetUi()!;
        // Until the slider is moved there is no answer: the label shows a dot and the age cannot
        // be confirmed.
        Assert.Equal(".", ui.AgeDisplayLabel!.Text);
        Assert.False(ui.ConfirmButton.Interactable);

        var camera = ui.GetUiCamera();
        var handleArea = ui.AgeSlider.HandleRect!.Owner.Parent!.GetComponent<UiRect>()!;
        var handle = first.ScreenPoint(ui.AgeSlider.HandleRect, camera);
        // The slider runs from 0 to 99 across the handle's parent area, so the age becomes a
        // fraction of its width: 30 gives 30 / 99, about 0.303, and 8 gives about 0.081.
        var target = first.ScreenPoint(handleArea, camera, x: age / 99f);
        first.Input.FromNow().Drag(handle, target, frames: 12);
        first.RunScript();
        Assert.Equal(age.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.AgeDisplayLabel.Text);
        Assert.True(ui.ConfirmButton.Interactable);

        first.Input.FromNow().Tap(first.ScreenPoint(ui.ConfirmButton.Owner.GetComponent<UiRect>()!, camera));
        first.RunScript();
        Assert.Equal(SceneNames.MainMenu, ManagerSystem.SceneManager.CurrentSceneName);
        Assert.Null(ManagerSystem.SceneManager.OldSceneController);
        Assert.Contains(first.Log.Lines, l => l.Message.Contains($"[AgeGateScene] User submitted age: {age}", StringComparison.Ordinal));
        first.Quit();

        var settings = first.App.Settings;
        Assert.Equal(age, settings.GetInt("UserAge", -1));
        Assert.Equal(1, settings.GetInt("AgeGatePassed", -1));
        Assert.Equal("""{"CurrentLevelIndex":0,"CurrentWorldIndex":0,"CurrentProgression":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0],"ProgressionDataId":"default"}""",
            settings.GetString("mossbellSaveData", ""));
        Assert.Equal("""{"Name":"coins","Balance":100}""", settings.GetString("Currencycoins", ""));
        Assert.Equal("""{"Name":"booster_location","Balance":3}""", settings.GetString("Currencybooster_location", ""));

        var second = new PlaySession(data.Path, width, height);
        second.Run(2);
        Assert.Equal(SceneNames.MainMenu, ManagerSystem.SceneManager.CurrentSceneName);
        // The current scene alone would not reveal a gate that opened briefly and closed within
        // the two seconds, so the log is searched as well.
        Assert.DoesNotContain(second.Log.Lines, l => l.Message.Contains("OpenScene: " + SceneNames.AgeGate, StringComparison.Ordinal));
        Assert.Equal(age, second.App.Settings.GetInt("UserAge", -1));
    }
}
