namespace Mossbell.Game.DevMenu.Domain;

/// <summary>
/// A page of the developer menu. Subclasses add their elements in <see cref="Build"/>; the page is
/// rebuilt whole, at the next check, whenever a rebuild has been requested.
/// </summary>
public abstract class DeveloperMenuPage
{
    private readonly List<DeveloperMenuElement> elements = new();

    // A new page has never been built, so its first check builds it.
    private bool shouldRebuild = true;

    protected DeveloperMenuPage(string name, string id)
    {
        Name = name;
        Id = id;
    }

    /// <summary>Raised after every rebuild, with the rebuilt page.</summary>
    public event Action<DeveloperMenuPage>? OnRebuild;

    /// <summary>The title shown in the navigation header.</summary>
    public string Name { get; }

    /// <summary>The key under which the presentation remembers this page's scroll position.</summary>
    public string Id { get; }

    public IReadOnlyList<DeveloperMenuElement> Elements => elements;

    /// <summary>The page that the previous-page button returns to.</summary>
    public DeveloperMenuPage? Parent { get; private set; }

    public bool IsOpened { get; private set; }

    public virtual void Open() => IsOpened = true;

    public virtual void Close() => IsOpened = false;

    /// <summary>Whether the page can be shown now; a page overrides this when it depends on something that may be missing.</summary>
    public virtual bool CanBuild() => true;

    public void RequestRebuild() => shouldRebuild = true;

    public void SetParent(DeveloperMenuPage? page) => Parent = page;

    /// <summary>
    /// Rebuilds the page when a rebuild is pending and the page can be built. The request is cleared
    /// before <see cref="Build"/>, so a request made while building stays pending for the next check.
    /// </summary>
    public void RebuildIfNeeded()
    {
        if (!shouldRebuild || !CanBuild())
        {
            return;
        }

        shouldRebuild = false;
        elements.Clear();
        Build();
        OnRebuild?.Invoke(this);
    }

    /// <summary>Adds this page's elements, in the order they are shown.</summary>
    protected abstract void Build();

    protected T AddElement<T>(T element)
        where T : DeveloperMenuElement
    {
        elements.Add(element);
        return element;
    }

    protected DeveloperMenuToggleButton AddToggle(string label, bool defaultState, Action<bool>? onClick) =>
        AddElement(new DeveloperMenuToggleButton(label, defaultState, onClick));

    protected DeveloperMenuFloatSlider AddFloatSlider(
        string label,
        float value,
        float minValue,
        float maxValue,
        int numDecimalPlaces,
        SliderCallbackMode mode,
        Action<float>? callback,
        float decrementStep,
        float incrementStep) =>
        AddElement(new DeveloperMenuFloatSlider(
            label, value, minValue, maxValue, numDecimalPlaces, mode, callback, decrementStep, incrementStep));
}
