using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Level;
using Mossbell.Game.Menus;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>What a player does with the pointer: taps widgets and the objectives of a level.</summary>
internal static class LevelPlayer
{
    /// <summary>Taps every objective still to find, dragging the map first where the UI covers one; answers the taps made.</summary>
    public static int TapEveryObjective(App app, ScriptedInput input, GameSceneState game)
    {
        var taps = 0;
        while (NextObjective(game) is { } container && taps < 20)
        {
            TapToFind(app, input, game, container);
            taps++;
        }
        return taps;
    }

    /// <summary>Taps the objective, dragging the map first where the UI covers it or it lies off the screen, and checks it was found.</summary>
    public static void TapToFind(App app, ScriptedInput input, GameSceneState game, FindableContainer container)
    {
        var s = ScreenOf(game, container);
        if (app.Ui.IsPointerOverUi(s) || s.X < 0 || s.Y < 0 || s.X > 1280 || s.Y > 720)
        {
            // Covered by the UI or out of view: drag the map so the item comes to the middle, as a player would.
            var from = new Vector2(640, 420);
            input.FromNow().Drag(from, from + new Vector2(640, 400) - s, 20);
            Run(app, 1.5f);
            s = ScreenOf(game, container);
        }
        input.FromNow().Press(s).Release();
        Run(app, 0.1f);
        Assert.False(container.CanBeFound(), $"a tap on {container.Name} at {s} found nothing");
    }

    /// <summary>Taps the play button of the first world on the main menu that is showing.</summary>
    public static void PlayFirstWorld(App app, ScriptedInput input) =>
        Tap(app, input, Assert.IsType<MainMenuSceneState>(ManagerSystem.SceneManager.CurrentSceneController).BtnWorldUis[0].BtnPlay);

    /// <summary>Taps the middle of a widget's rect where its canvas shows it.</summary>
    public static void Tap(App app, ScriptedInput input, Component widget)
    {
        var rect = widget.Owner.GetComponent<UiRect>()!;
        var canvas = widget.Owner.GetComponentInParent<Canvas>()!;
        var world = rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0));
        input.FromNow().Press(canvas.WorldToScreen(world)).Release();
        Run(app, 0.1f);
    }

    public static void Run(App app, float seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            app.RunFrame();
        }
    }

    internal static Vector2 ScreenOf(GameSceneState game, FindableContainer container)
    {
        var s = game.MainCamera.WorldToScreenPoint(container.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    internal static FindableContainer? NextObjective(GameSceneState game)
    {
        foreach (var container in game.MapParent.GetComponentsInChildren<FindableContainer>())
        {
            if (container.CanBeFound())
            {
                return container;
            }
        }
        return null;
    }
}
