/*
 * Defines the debug menu's tool pages, each listing its controls in Build as elements whose
 * callbacks act directly on the managers, the running level, the mixer, the log or the clock.
 * Build reads the current values afresh, so a callback that changes something a label shows ends
 * in RequestRebuild, and the menu builds the page again on a later pass. Choices that must outlive
 * a rebuild, such as the chosen world or the ticked currencies, are kept in fields of the page.
 * The root page only links to the pages it is given and opens scenes.
 */
using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.DevMenu.Domain;
using Mossbell.Game.Fx;
using Mossbell.Game.Level;
using Mossbell.Game.Play;

namespace Mossbell.Game.DevMenu.Game;

/// <summary>The debug menu's first page: a button for each tool page and a scene opener.</summary>
internal sealed class DebugRootPage(IReadOnlyList<DeveloperMenuPage> pages) : DeveloperMenuPage("Mossbell tools", "debug-root")
{
    protected override void Build()
    {
        AddElement(new DeveloperMenuHeader("Tools"));
        foreach (var page in pages)
        {
            AddElement(new DeveloperMenuOpenPageButton(page));
        }
        var scenes = ManagerSystem.SceneManager.GetAllSceneNames;
        var current = ManagerSystem.SceneManager.CurrentSceneName;
        // With no current scene the dropdown starts at -1, which is no entry's index, and the list
        // is not searched.
        AddElement(new DeveloperMenuDropdown("Open scene", scenes, current is null ? -1 : scenes.IndexOf(current),
            static (_, name) => ManagerSystem.SceneManager.OpenScene(name, name == SceneNames.Game ? 0 : null)));
        AddElement(new DeveloperMenuFooter("Press Escape to close"));
    }
}

/// <summary>Each world's level index, and a picker to change one world's.</summary>
internal sealed class ProgressPage() : DeveloperMenuPage("Progress", "debug-progress")
{
    /// <summary>
    /// Must agree with the four labels typed out in the radio group below, since those are not
    /// derived from it.
    /// </summary>
    private const int Worlds = 4;
    /// <summary>
    /// Zero-based, while the labels add 1: a value of 2 is shown as World 3.
    /// </summary>
    private int world;

    protected override void Build()
    {
        var save = ManagerSystem.SaveManager;
        AddElement(new DeveloperMenuHeader("Level index per world"));
        for (var w = 0; w < Worlds; w++)
        {
            AddElement(new DeveloperMenuLabel($"World {w + 1}", save.GetCurrentLevel(w).ToString()));
        }
        // Choosing a world rebuilds the page because the slider's title and starting value are
        // fixed when it is built.
        AddElement(new DeveloperMenuRadioButtonGroup("World", ["World 1", "World 2", "World 3", "World 4"], world, 4, (index, _) =>
        {
            world = index;
            RequestRebuild();
        }));
        // The callback waits for release because it asks for a rebuild, which destroys and
        // recreates the views; doing that on each change would remove the slider in mid-drag. The
        // value goes into the save data here, and this page writes it to disk only through the
        // button below.
        AddElement(new DeveloperMenuIntSlider($"Level index of world {world + 1}", save.GetCurrentLevel(world), 0, 50,
            SliderCallbackMode.OnRelease, value =>
            {
                save.SaveData.CurrentProgression[world] = value;
                RequestRebuild();
            }, 1, 1));
        AddElement(new DeveloperMenuButton("Save progress", static () => ManagerSystem.SaveManager.SaveToDisk()));
    }
}

/// <summary>Adds or removes coins and boosters.</summary>
internal sealed class BalancesPage() : DeveloperMenuPage("Balances", "debug-balances")
{
    /// <summary>
    /// The names serve both as labels and as the keys given to the currency manager. Their
    /// positions are what picked stores.
    /// </summary>
    private static readonly string[] Currencies = ["coins", "booster_hint", "booster_magnet", "booster_location"];
    /// <summary>
    /// The sign selects the branch in Change: positive adds, anything else removes.
    /// </summary>
    private static readonly int[] Amounts = [-100, -10, -1, 1, 10, 100];
    /// <summary>
    /// Indexes into Currencies, all ticked at first.
    /// </summary>
    private readonly List<int> picked = [0, 1, 2, 3];

    protected override void Build()
    {
        var currencies = ManagerSystem.CurrencyManager;
        AddElement(new DeveloperMenuHeader("Balances"));
        foreach (var name in Currencies)
        {
            AddElement(new DeveloperMenuLabel(name, currencies.GetBalance(name).ToString()));
        }
        AddElement(new DeveloperMenuCheckListString("Change", Currencies, picked, (index, _) =>
        {
            // Remove returns false when the index was not in the list, so one call both tests and
            // unticks. Toggling 2 in [0, 1, 2, 3] leaves [0, 1, 3]; toggling it again gives [0, 1,
            // 3, 2]. The order does not matter, as Change treats each currency separately.
            if (!picked.Remove(index))
            {
                picked.Add(index);
            }
        }));
        var buttons = new DeveloperMenuButton[Amounts.Length];
        for (var i = 0; i < Amounts.Length; i++)
        {
            // Each lambda needs its own copy. Capturing i would give all buttons the same
            // variable, which equals Amounts.Length after the loop and is out of range.
            var amount = Amounts[i];
            buttons[i] = new DeveloperMenuButton(amount > 0 ? $"+{amount}" : amount.ToString(), () => Change(amount));
        }
        AddElement(new DeveloperMenuButtonGroup(buttons, 3, 8));
        AddElement(new DeveloperMenuFooter("Balances are saved at once"));
    }

    private void Change(int amount)
    {
        var currencies = ManagerSystem.CurrencyManager;
        foreach (var index in picked)
        {
            if (amount > 0)
            {
                currencies.AddCurrency(Currencies[index], amount);
            }
            else
            {
                // Removal is capped at the balance, so it takes what is there at most: -100 on a
                // balance of 30 removes 30.
                currencies.RemoveCurrency(Currencies[index], Math.Min(-amount, currencies.GetBalance(Currencies[index])));
            }
        }
        // The page promises the change is saved: the balances go to disk now, not at the next save.
        ManagerSystem.SaveManager.SaveToDisk();
        RequestRebuild();
    }
}

/// <summary>The level being played: its objectives, finding one, winning at once. Shown only during a level.</summary>
internal sealed class LevelPage() : DeveloperMenuPage("Level", "debug-level")
{
    private bool reveal;

    /// <summary>
    /// The menu checks this every frame while the page is open and goes to the parent page once it
    /// turns false. Build relies on it, as it uses the instance without a null check.
    /// </summary>
    public override bool CanBuild() => GameSceneState.Instance is { IsDestroyed: false, CurrentLevel: not null };

    protected override void Build()
    {
        var game = GameSceneState.Instance;
        AddElement(new DeveloperMenuLabel("Level", game.GetLevelIdentifier()));
        AddToggle("Reveal objectives", reveal, on =>
        {
            reveal = on;
            RequestRebuild();
        });
        if (reveal)
        {
            // The pair holds the total first and the found count second, the reverse of the label:
            // (5, 2) reads "2 / 5".
            foreach (var (kind, (total, found)) in game.FindableItems)
            {
                AddElement(new DeveloperMenuLabel(kind, $"{found} / {total}"));
            }
        }
        AddElement(new DeveloperMenuButton("Find one", () => FindObjectives(1)));
        // A count this large cannot run out before the containers do, so every one that can be
        // found is collected.
        AddElement(new DeveloperMenuButton("Win now", () => FindObjectives(int.MaxValue)));
    }

    /// <summary>
    /// Collects up to count containers of the current level, in the order the search returns them.
    /// One that cannot be found is skipped without using up the count: with a count of 1 and an
    /// unfindable first container, the second is collected and the loop stops at the third.
    /// </summary>
    private void FindObjectives(int count)
    {
        var game = GameSceneState.Instance;
        var containers = game.CurrentLevel!.Owner.GetComponentsInChildren<FindableContainer>();
        var centre = game.App.Platform.ScreenSize / 2;
        foreach (var container in containers)
        {
            if (count == 0)
            {
                break;
            }
            // Asked when the container's turn comes, so the effects of the collections before it
            // are taken into account.
            if (container.CanBeFound())
            {
                game.CollectItemInternal(container, centre);
                count--;
            }
        }
        RequestRebuild();
    }
}

/// <summary>Mutable audio groups of the mixer.</summary>
public enum AudioGroup
{
    Music,
    Effects,
}

/// <summary>Mixer volumes and mutes.</summary>
internal sealed class AudioPage(AudioSystem audio) : DeveloperMenuPage("Audio", "debug-audio")
{
    /// <summary>
    /// The order fixes the indexes used for muted in Build: 0 is music, 1 is effects.
    /// </summary>
    private static readonly Enum[] Groups = [AudioGroup.Music, AudioGroup.Effects];

    protected override void Build()
    {
        AddFloatSlider("Music volume", audio.Music.Volume, 0, 1, 2, SliderCallbackMode.OnChange, v => audio.Music.Volume = v, 0.1f, 0.1f);
        AddFloatSlider("Effects volume", audio.Effects.Volume, 0, 1, 2, SliderCallbackMode.OnChange, v => audio.Effects.Volume = v, 0.1f, 0.1f);
        var muted = new List<int>();
        if (audio.Music.Mute)
        {
            muted.Add(0);
        }
        if (audio.Effects.Mute)
        {
            muted.Add(1);
        }
        AddElement(new DeveloperMenuCheckListEnum("Muted", Groups, muted, (_, group) =>
        {
            // Flips the mixer's own state rather than a copy kept by the page. Any group other
            // than Music lands on effects, so a new enum member needs its own case here.
            var mixer = (AudioGroup)group == AudioGroup.Music ? audio.Music : audio.Effects;
            mixer.Mute = !mixer.Mute;
        }));
    }
}

/// <summary>The message log as a list whose lines can be deleted.</summary>
internal sealed class LogsPage : DeveloperMenuPage, IDeveloperMenuUpdate
{
    private readonly DebugMessageLog log;
    /// <summary>
    /// Set by the log and cleared by Update or Build, so several lines arriving between two frames
    /// cost one rebuild.
    /// </summary>
    private bool changed;

    public LogsPage(DebugMessageLog log)
        : base("Logs", "debug-logs")
    {
        this.log = log;
        log.Changed += () => changed = true;
    }

    /// <summary>New lines show while the page is open, a frame after they arrive.</summary>
    public void Update()
    {
        if (changed)
        {
            changed = false;
            RequestRebuild();
        }
    }

    protected override void Build()
    {
        // The list below already reads the latest lines, so a change still pending needs no second
        // rebuild.
        changed = false;
        AddToggle("Float new lines over the game", log.MirrorToFloatingText, on => log.MirrorToFloatingText = on);
        AddElement(new DeveloperMenuDropdownEnumFlags("Keep lines from", log.Sources, sources => log.Sources = (DebugLogSources)sources));
        AddElement(new DeveloperMenuButton("Clear", () =>
        {
            log.Clear();
            RequestRebuild();
        }));
        AddElement(new DeveloperMenuList("Message log", log.Lines, (index, _) => log.RemoveAt(index)));
    }
}

/// <summary>Frame-rate caps the display page offers.</summary>
public enum FrameRateCap
{
    /// <summary>
    /// The members' values index DisplayPage's Caps, so both must keep the same order.
    /// </summary>
    Unlimited,
    Fps30,
    Fps60,
    Fps120,
}

/// <summary>The FPS overlay, the time scale and the frame-rate cap.</summary>
internal sealed class DisplayPage(FPSDisplay fps, GameTime time) : DeveloperMenuPage("Display", "debug-display")
{
    private static readonly int[] Caps = [-1, 30, 60, 120];

    protected override void Build()
    {
        AddToggle("FPS overlay", fps.Enabled, on => fps.Enabled = on);
        AddFloatSlider("Time scale", time.TimeScale, 0, 4, 2, SliderCallbackMode.OnChange, v => time.TimeScale = v, 0.25f, 0.25f);
        // IndexOf gives -1 for a rate that is not offered, and Max turns that into 0. A rate of 60
        // is at index 2 and shows Fps60; a rate of 45 shows Unlimited, though the rate itself
        // stays as it is until a cap is picked.
        AddElement(new DeveloperMenuDropdownEnum("Frame-rate cap", (FrameRateCap)Math.Max(0, Array.IndexOf(Caps, time.TargetFrameRate)),
            cap => time.TargetFrameRate = Caps[(int)(FrameRateCap)cap]));
    }
}
