using Mossbell.Game.Map;

namespace Mossbell.Content.Level;

/// <summary>
/// Which way each decoration answers a tap, by the first word of its id ("tree" of "tree-oak"):
/// foliage rustles, buildings are knocked on, animals hop, and anything else wobbles. Backdrop
/// pieces (mountains, the rainbow, clouds) and marks on the ground do not answer; a tap there
/// sparkles on the ground like any other. Walkers answer by the same words ("hen" of "item/hen").
/// </summary>
public static class DecorationReactions
{
    private static readonly Dictionary<string, TapReactionKind?> ByFirstWord = new(StringComparer.Ordinal)
    {
        ["tree"] = TapReactionKind.Rustle,
        ["bush"] = TapReactionKind.Rustle,
        ["hedge"] = TapReactionKind.Rustle,
        ["flower"] = TapReactionKind.Rustle,
        ["grass"] = TapReactionKind.Rustle,
        ["leaf"] = TapReactionKind.Rustle,
        ["reeds"] = TapReactionKind.Rustle,
        ["mushroom"] = TapReactionKind.Rustle,
        ["coral"] = TapReactionKind.Rustle,
        ["house"] = TapReactionKind.Knock,
        ["houses"] = TapReactionKind.Knock,
        ["hut"] = TapReactionKind.Knock,
        ["cabin"] = TapReactionKind.Knock,
        ["barn"] = TapReactionKind.Knock,
        ["church"] = TapReactionKind.Knock,
        ["castle"] = TapReactionKind.Knock,
        ["post"] = TapReactionKind.Knock,
        ["hotel"] = TapReactionKind.Knock,
        ["town"] = TapReactionKind.Knock,
        ["school"] = TapReactionKind.Knock,
        ["shop"] = TapReactionKind.Knock,
        ["stall"] = TapReactionKind.Knock,
        ["market"] = TapReactionKind.Knock,
        ["lighthouse"] = TapReactionKind.Knock,
        ["circus"] = TapReactionKind.Knock,
        ["tent"] = TapReactionKind.Knock,
        ["swan"] = TapReactionKind.Hop,
        ["flamingo"] = TapReactionKind.Hop,
        ["dove"] = TapReactionKind.Hop,
        ["bird"] = TapReactionKind.Hop,
        ["duck"] = TapReactionKind.Hop,
        ["owl"] = TapReactionKind.Hop,
        ["dolphin"] = TapReactionKind.Hop,
        ["whale"] = TapReactionKind.Hop,
        ["crab"] = TapReactionKind.Hop,
        ["rabbit"] = TapReactionKind.Hop,
        ["squirrel"] = TapReactionKind.Hop,
        ["hedgehog"] = TapReactionKind.Hop,
        ["fox"] = TapReactionKind.Hop,
        ["deer"] = TapReactionKind.Hop,
        ["cow"] = TapReactionKind.Hop,
        ["sheep"] = TapReactionKind.Hop,
        ["chicken"] = TapReactionKind.Hop,
        ["rooster"] = TapReactionKind.Hop,
        ["cat"] = TapReactionKind.Hop,
        ["dog"] = TapReactionKind.Hop,
        ["penguin"] = TapReactionKind.Hop,
        ["hen"] = TapReactionKind.Hop,
        ["goat"] = TapReactionKind.Hop,
        ["horse"] = TapReactionKind.Hop,
        ["mountain"] = null,
        ["rainbow"] = null,
        ["cloud"] = null,
        ["paw"] = null,
        ["hole"] = null,
    };

    /// <summary>The reaction for the decoration with this id, without its "deco/" prefix; null for none.</summary>
    public static TapReactionKind? For(string id)
    {
        var dash = id.IndexOf('-', StringComparison.Ordinal);
        var word = dash < 0 ? id : id[..dash];
        return ByFirstWord.TryGetValue(word, out var kind) ? kind : TapReactionKind.Wobble;
    }

    /// <summary>The sound each reaction plays, as named in the sound catalogue.</summary>
    public static string SoundId(TapReactionKind kind) => kind switch
    {
        TapReactionKind.Rustle => "tap-rustle",
        TapReactionKind.Knock => "tap-knock",
        TapReactionKind.Hop => "tap-hop",
        _ => "tap-wobble",
    };
}
