using System.Numerics;
using Mossbell.Content.Level;
using Mossbell.Game.Level;
using Mossbell.Game.Map;
using static Mossbell.MapComposer.Geometry;

namespace Mossbell.MapComposer;

/// <summary>
/// Lays out one map from its plan and its world's theme, always the same for the same seed:
/// water, a winding path with a branch, buildings along the path with their gardens, groves,
/// clumps of props, a backdrop, walkers on the path, and then the spots for items, each beside,
/// in front of or partly behind a decoration that looks like what it may hold.
/// </summary>
internal sealed partial class MapComposition
{
    private enum Role
    {
        Building,
        Tree,
        Prop,
        Backdrop,
        Afloat,
        Litter,
        SetPiece,
    }

    private sealed record Standing(Picture Picture, Vector2 Foot, float Width, float Height, Role Role, int Order, bool Flip)
    {
        public float Bottom => Foot.Y - Picture.PivotY * Height;

        /// <summary>Whether the picture is solid at the point, by its sprite's alpha.</summary>
        public bool Covers(Vector2 p, SpriteMasks masks)
        {
            var u = (p.X - Foot.X) / Width + 0.5f;
            var v = (p.Y - Bottom) / Height;
            return u is >= 0 and < 1 && v is >= 0 and < 1 && masks.Alpha(Picture.Sprite, Flip ? 1 - u : u, v) >= 0.5f;
        }
    }

    /// <summary>An item spot; its item is drawn in front of what has a lower order, and should not be hidden past <see cref="MaxCover"/>.</summary>
    private sealed record Spot(Vector2 Center, float Radius, float Height, ItemSize Size, int Order, float MaxCover);

    private readonly LevelPlan plan;
    private readonly WorldTheme theme;
    private readonly ComposerContent content;
    private readonly Random rng;
    private readonly float halfW;
    private readonly float halfH;
    private readonly KindSupply supply;
    private readonly KindSilhouettes silhouettes;
    private readonly HashSet<ItemSize> objectiveSizes = [];

    private readonly List<LevelStroke> water = [];
    private readonly List<LevelStroke> paths = [];
    private readonly List<List<Vector2>> pathLines = [];
    private readonly List<(List<Vector2> Line, float HalfWidth)> waterLines = [];
    private readonly List<(Vector2 Center, Vector2 Radii)> footprints = [];
    private readonly List<(Vector2 Center, Vector2 Radii)> ponds = [];
    private readonly List<LevelDecoration> flats = [];
    private readonly List<LevelDecoration> standingFile = [];
    private readonly List<Standing> standing = [];
    private readonly List<LevelContainer> containers = [];
    private readonly List<Spot> spots = [];
    private readonly Dictionary<LevelContainer, string[]> suitedGroups = [];
    private readonly List<LevelWalker> walkers = [];
    private float shoreY = float.NegativeInfinity;

    private MapComposition(LevelPlan plan, ComposerContent content)
    {
        this.plan = plan;
        this.content = content;
        theme = WorldTheme.All[plan.World];
        rng = new Random(plan.Seed);
        halfW = plan.Width / 2;
        halfH = plan.Height / 2;
        silhouettes = new KindSilhouettes(content, plan.World);
        supply = new KindSupply(content, plan.World, plan.ObjectiveKinds, plan.ItemsPerKind, MinKindsPerSpot, c => suitedGroups.GetValueOrDefault(c, []), rng);
    }

    public static LevelFile Compose(LevelPlan plan, ComposerContent content) => new MapComposition(plan, content).Compose();

    private LevelFile Compose()
    {
        LayWater();
        LayPaths();
        LayPond();
        LayBackdrop();
        LayBuildings();
        LayScenes();
        LayGroves();
        LayClumps();
        LayFrame();
        FillOpenGround();
        LayFlatBits();
        LayWalkers();
        PlaceSpots();
        int? focus = plan.IsTutorial ? SetUpTutorialFocus() : null;
        DressSpots();
        supply.Balance(containers);
        return new LevelFile
        {
            Format = LevelFile.CurrentFormat,
            World = plan.World,
            Background = new LevelBackground { Ground = theme.Ground, Width = plan.Width + 10, Height = plan.Height + 10, TileSize = 8 },
            Water = water,
            Paths = paths,
            Decorations = [.. flats, .. standingFile],
            Containers = containers,
            Walkers = walkers,
            Recipe = new LevelRecipe
            {
                ObjectiveItemTypes = plan.ObjectiveKinds,
                ItemsPerType = plan.ItemsPerKind,
                MaxTotalItems = plan.TotalItems,
                ForcedItems = plan.IsTutorial ? [TutorialKind] : [],
            },
            Camera = new LevelCamera { Min = [-halfW, -halfH], Max = [halfW, halfH] },
            Focus = focus,
        };
    }

    private const string TutorialKind = "Teddy";

    private float Range(float min, float max) => min + (max - min) * (float)rng.NextDouble();

    private T Pick<T>(IReadOnlyList<T> list) => list[rng.Next(list.Count)];

    // ---- water ------------------------------------------------------------------------------

    private void LayWater()
    {
        switch (theme.Water)
        {
            case WaterStyle.Sea:
                LaySea();
                break;
            case WaterStyle.River:
                LayRiver();
                break;
        }
    }

    /// <summary>A pond away from the paths, so nobody walks across it; a river's pond is smaller.</summary>
    private void LayPond()
    {
        switch (theme.Water)
        {
            case WaterStyle.River:
                AddPond(0.7f);
                break;
            case WaterStyle.Pond:
                AddPond(Range(0.9f, 1.2f));
                break;
        }
    }

    /// <summary>The sea along the bottom of the map: open water below a wavy beach line, boats and animals on it.</summary>
    private void LaySea()
    {
        shoreY = -halfH + plan.Height * 0.3f;
        var phase = Range(0, 6);
        var shore = new List<Vector2>();
        for (var x = -halfW - 6; x <= halfW + 6; x += 2)
        {
            shore.Add(new Vector2(x, shoreY - 1.2f + 0.5f * MathF.Sin(x * 0.25f + phase)));
        }
        var deep = shoreY - 2f;
        var depth = deep + halfH + 6;
        AddWater([new(-halfW - 6, deep - depth / 2), new(halfW + 6, deep - depth / 2)], depth, 0);
        AddWater(shore, 2.6f, 0.6f);
        var count = (int)(plan.Width / 6);
        for (var i = 0; i < count; i++)
        {
            var picture = content.Picture(Pick(theme.WaterThings));
            var height = Math.Min(picture.Height * 0.55f, 3.6f);
            var foot = new Vector2(-halfW + (i + Range(0.2f, 0.8f)) * plan.Width / count, Range(-halfH + 0.6f, shoreY - height * 0.45f - 1.5f));
            TryStand(picture, foot, height / picture.Height, Role.Afloat, shadow: false);
        }
    }

    private void LayRiver()
    {
        var control = new List<Vector2>();
        var x = Range(-halfW * 0.5f, halfW * 0.5f);
        for (var y = halfH + 4; y >= -halfH - 4; y -= plan.Height / 4)
        {
            control.Add(new Vector2(x, y));
            x = Math.Clamp(x + Range(-5, 5), -halfW * 0.7f, halfW * 0.7f);
        }
        AddWater(Smooth(control, 6), 2.6f, 0.5f);
    }

    private void AddWater(List<Vector2> line, float width, float outline)
    {
        water.Add(new LevelStroke { Texture = theme.WaterTile, Width = width, TileSize = 5, Outline = outline, Points = [.. line.Select(Point)] });
        waterLines.Add((line, width / 2 + outline / 2));
    }

    private void AddPond(float scale)
    {
        var picture = content.Picture(theme.Pond);
        for (var attempt = 0; attempt < 40; attempt++)
        {
            var s = scale * 3f;
            var center = new Vector2(Range(-halfW + 5, halfW - 5), Range(-halfH + 4, halfH - 6));
            var radii = new Vector2(picture.Height * s * picture.Aspect / 2, picture.Height * s / 2);
            // Below the mountains along the top: a backdrop is drawn over whatever lies under its foot.
            if (theme.Backdrop.Length > 0 && center.Y + radii.Y > halfH - BackdropDepth)
            {
                continue;
            }
            if (OnWater(center, radii.X + 1) || NearPath(center, radii + new Vector2(1.5f)))
            {
                continue;
            }
            flats.Add(new LevelDecoration { Sprite = picture.Sprite, Position = Point(center), Scale = Round(s), Flat = true });
            ponds.Add((center, radii));
            footprints.Add((center, radii * 0.95f));
            for (var i = 0; i < 3 && theme.WaterThings.Length > 0; i++)
            {
                var thing = content.Picture(Pick(theme.WaterThings));
                var at = center + new Vector2(Range(-0.5f, 0.5f) * radii.X, Range(-0.45f, 0.2f) * radii.Y);
                AddStanding(thing, at, Range(0.7f, 0.9f), Role.Afloat, shadow: false);
            }
            return;
        }
    }

    // ---- paths ------------------------------------------------------------------------------

    private void LayPaths()
    {
        var low = theme.Water == WaterStyle.Sea ? shoreY + 2.5f : -halfH * 0.6f;
        var control = new List<Vector2>();
        var spans = 5;
        for (var i = 0; i <= spans; i++)
        {
            var x = -halfW - 3 + i * (plan.Width + 6) / spans;
            control.Add(new Vector2(x, Range(low, halfH * 0.45f)));
        }
        AddPath(Smooth(control, 6));
        var main = pathLines[0];
        var from = main[rng.Next(main.Count / 4, main.Count * 3 / 4)];
        var up = Range(0, 1) < 0.5f || theme.Water == WaterStyle.Sea;
        var branchEnd = new Vector2(from.X + Range(-8, 8), up ? halfH + 3 : -halfH - 3);
        var middle = (from + branchEnd) / 2 + new Vector2(Range(-3, 3), 0);
        AddPath(Smooth([from, middle, branchEnd], 6));
    }

    private void AddPath(List<Vector2> line)
    {
        paths.Add(new LevelStroke { Texture = theme.PathTile, Width = 1.5f, TileSize = 3, Outline = 0.3f, Points = [.. line.Select(Point)] });
        pathLines.Add(line);
    }

    // ---- decorations ------------------------------------------------------------------------

    /// <summary>How far down from the map's top edge the backdrop reaches, its feet included.</summary>
    private const float BackdropDepth = 5.5f;

    private void LayBackdrop()
    {
        if (theme.Backdrop.Length == 0)
        {
            return;
        }
        for (var x = -halfW + 1; x < halfW; x += Range(5, 7))
        {
            var picture = content.Picture(Pick(theme.Backdrop));
            var scale = Range(0.45f, 0.6f);
            var foot = new Vector2(x, halfH - picture.Height * scale - 0.2f);
            AddStanding(picture, foot, scale, Role.Backdrop, shadow: false, flip: rng.Next(2) == 0);
        }
    }

    /// <summary>Buildings stand beside the main path, each with a tree behind it and a small garden at its feet.</summary>
    private void LayBuildings()
    {
        var main = pathLines[0];
        var step = Math.Max(2, main.Count / (int)(plan.Width / 6.5f));
        for (var i = step / 2; i < main.Count; i += step)
        {
            var on = main[i];
            var picture = content.Picture(Pick(theme.Buildings));
            var scale = Range(0.8f, 1f);
            var height = picture.Height * scale;
            var above = rng.Next(3) > 0;
            var dx = Range(-1, 1);
            var foot = Vector2.Zero;
            var stood = false;
            // Where the path slopes the building steps back from it until its foot is clear.
            for (var back = 0; back < 5 && !stood; back++)
            {
                foot = above ? on + new Vector2(dx, 1.3f + 0.6f * back) : on + new Vector2(dx, -1.1f - height - 0.6f * back);
                stood = TryStand(picture, foot, scale, Role.Building);
            }
            if (!stood)
            {
                continue;
            }
            var width = height * picture.Aspect;
            var tree = content.Picture(Pick(theme.Trees));
            TryStand(tree, foot + new Vector2(Range(-0.6f, 0.6f) * width, Range(0.8f, 1.6f)), Range(0.8f, 1.1f), Role.Tree);
            for (var p = 0; p < rng.Next(2, 5); p++)
            {
                var prop = content.Picture(Pick(theme.Props));
                var side = p % 2 == 0 ? -1 : 1;
                TryStand(prop, foot + new Vector2(side * (width * 0.5f + Range(0.3f, 1.5f)), Range(-1.2f, 0.4f)), Range(0.8f, 1.1f), Role.Prop);
            }
        }
    }

    private void LayGroves()
    {
        var groves = (int)(plan.Width * plan.Height / 120);
        for (var g = 0; g < groves; g++)
        {
            var center = new Vector2(Range(-halfW + 2, halfW - 2), Range(-halfH + 2, halfH - 3));
            for (var t = 0; t < rng.Next(4, 9); t++)
            {
                var tree = content.Picture(Pick(theme.Trees));
                TryStand(tree, center + new Vector2(Range(-3.5f, 3.5f), Range(-2, 2)), Range(0.75f, 1.1f), Role.Tree, flip: rng.Next(2) == 0);
            }
            for (var p = 0; p < rng.Next(2, 5); p++)
            {
                var prop = content.Picture(Pick(theme.Props));
                TryStand(prop, center + new Vector2(Range(-4, 4), Range(-2.8f, 1)), Range(0.8f, 1.1f), Role.Prop);
            }
        }
    }

    private void LayClumps()
    {
        var clumps = (int)(plan.Width * plan.Height / 55);
        for (var c = 0; c < clumps; c++)
        {
            LayClump();
        }
        LayLandmarks();
    }

    /// <summary>Map area, in square units, that holds one landmark.</summary>
    private const float AreaPerLandmark = 240;

    /// <summary>A few landmarks, each alone, spread over the map.</summary>
    private void LayLandmarks()
    {
        if (theme.Landmarks.Length == 0)
        {
            return;
        }
        var count = (int)MathF.Round(plan.Width * plan.Height / AreaPerLandmark);
        for (var l = 0; l < count; l++)
        {
            var picture = content.Picture(theme.Landmarks[l % theme.Landmarks.Length]);
            for (var attempt = 0; attempt < 10; attempt++)
            {
                var foot = new Vector2(Range(-halfW + 1, halfW - 1), Range(-halfH + 0.5f, halfH - 2));
                if (TryStand(picture, foot, Range(0.9f, 1.05f), Role.Prop, flip: rng.Next(2) == 0))
                {
                    break;
                }
            }
        }
    }

    /// <summary>
    /// A clump mixes two props with a stray or two, so it reads as a flower bed, a rock field, a
    /// mushroom ring, without one sticker repeated over and over.
    /// </summary>
    private void LayClump() => LayClump(new Vector2(Range(-halfW + 1, halfW - 1), Range(-halfH + 0.5f, halfH - 2)));

    private void LayClump(Vector2 center)
    {
        string[] kinds = [Pick(theme.Props), Pick(theme.Props)];
        for (var p = 0; p < rng.Next(3, 7); p++)
        {
            var prop = content.Picture(rng.Next(4) == 0 ? Pick(theme.Props) : kinds[p % 2]);
            TryStand(prop, center + new Vector2(Range(-2, 2), Range(-1.2f, 1.2f)), Range(0.75f, 1.15f), Role.Prop, flip: rng.Next(2) == 0);
        }
    }

    /// <summary>Trees at the left and right edges and along the top, half outside, so the map does not end in bare ground.</summary>
    private void LayFrame()
    {
        for (var y = -halfH; y < halfH; y += Range(2.5f, 4))
        {
            foreach (var side in new[] { -1, 1 })
            {
                var tree = content.Picture(theme.Trees[0]);
                var foot = new Vector2(side * (halfW + Range(-0.5f, 1.5f)), y);
                if (foot.Y > shoreY + 0.5f)
                {
                    TryStand(tree, foot, Range(0.8f, 1.1f), Role.Tree, shadow: false, flip: side > 0);
                }
            }
        }
    }

    private void LayFlatBits()
    {
        var count = (int)(plan.Width * plan.Height / 40);
        for (var i = 0; i < count; i++)
        {
            var picture = content.Picture(Pick(theme.FlatBits));
            var at = new Vector2(Range(-halfW, halfW), Range(-halfH, halfH));
            if (!OnWater(at, 0.8f) && at.Y > shoreY + 0.8f)
            {
                flats.Add(new LevelDecoration { Sprite = picture.Sprite, Position = Point(at), Scale = Round(Range(0.7f, 1.1f)), Flip = rng.Next(2) == 0, Flat = true });
            }
        }
    }

    private void LayWalkers()
    {
        var main = pathLines[0];
        var count = 2 + rng.Next(3) + (int)(plan.Progress * 2);
        // The first strolls the stretch nearest the map's middle, so the opening view shows someone about.
        var middle = Enumerable.Range(2, main.Count - 10).MinBy(p => main[p].LengthSquared());
        for (var i = 0; i < count; i++)
        {
            var length = rng.Next(4, 8);
            var start = i == 0 ? Math.Clamp(middle - length / 2, 2, main.Count - 8) : rng.Next(2, main.Count - 8);
            var points = new List<float[]>();
            for (var p = start; p < start + length; p++)
            {
                var at = main[p] + new Vector2(0, Range(-0.3f, 0.3f));
                if (MathF.Abs(at.X) < halfW - 1 && MathF.Abs(at.Y) < halfH - 1)
                {
                    points.Add(Point(at));
                }
            }
            if (points.Count >= 2)
            {
                walkers.Add(new LevelWalker
                {
                    Sprite = Pick(theme.Walkers),
                    Points = points,
                    Speed = Round(Range(0.5f, 1.1f)),
                    Loop = true,
                    StartDelay = Round(Range(0, 3)),
                    Height = Round(Range(0.8f, 1.1f)),
                });
            }
        }
    }

    private bool TryStand(Picture picture, Vector2 foot, float scale, Role role, bool shadow = true, bool flip = false)
    {
        if (SetPieceKind.Of(picture.Sprite) is not null)
        {
            role = Role.SetPiece;
        }
        var height = picture.Height * scale;
        var width = height * picture.Aspect;
        var radii = new Vector2(width * 0.38f, Math.Max(0.25f, height * 0.12f));
        var afloat = role == Role.Afloat;
        if (!afloat && (OnPath(foot, radii.X, 0.25f) || OnWater(foot, radii.X * 0.5f + 0.3f) || foot.Y < shoreY + 0.6f))
        {
            return false;
        }
        if (MathF.Abs(foot.X) > halfW + 3 || foot.Y < -halfH - 1 || foot.Y > halfH + 1 || Overlaps(foot, radii))
        {
            return false;
        }
        // Clumps grown after the spots are placed must not bury them.
        var rounded = new Vector2(Round(foot.X), Round(foot.Y));
        if (spots.Count > 0 && !KeepsSpotsFindable(new Standing(picture, rounded, width, height, role,
            MapSorting.OrderFor(rounded.Y, Round(-picture.PivotY * height)), flip)))
        {
            return false;
        }
        footprints.Add((foot, radii));
        AddStanding(picture, foot, scale, role, shadow && role is Role.Building or Role.Tree, flip);
        return true;
    }

    private void AddStanding(Picture picture, Vector2 foot, float scale, Role role, bool shadow, bool flip = false)
    {
        var height = picture.Height * scale;
        var width = height * picture.Aspect;
        foot = new Vector2(Round(foot.X), Round(foot.Y));
        if (shadow)
        {
            var shade = content.Picture("map/shadow");
            flats.Add(new LevelDecoration { Sprite = shade.Sprite, Position = Point(foot + new Vector2(0, 0.1f)), Scale = Round(width * 0.85f / (shade.Height * shade.Aspect)), Flat = true });
        }
        // Pictures anchored at their centre sort by their lowest point, like everything that stands.
        var sortOffset = Round(-picture.PivotY * height);
        standingFile.Add(new LevelDecoration { Sprite = picture.Sprite, Position = Point(foot), Scale = Round(scale), Flip = flip, SortOffset = sortOffset });
        standing.Add(new Standing(picture, foot, width, height, role, MapSorting.OrderFor(foot.Y, sortOffset), flip));
    }

    private bool Overlaps(Vector2 at, Vector2 radii)
    {
        foreach (var (center, r) in footprints)
        {
            var dx = (at.X - center.X) / (radii.X + r.X);
            var dy = (at.Y - center.Y) / (radii.Y + r.Y);
            if (dx * dx + dy * dy < 1)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a foot line (the point and half a width to either side) comes within the margin of a path's rim.</summary>
    private bool OnPath(Vector2 p, float halfWidth, float margin)
    {
        foreach (var line in pathLines)
        {
            for (var k = -1; k <= 1; k++)
            {
                if (DistanceToPolyline(p + new Vector2(k * halfWidth, 0), line) < 0.9f + margin)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private bool NearPath(Vector2 center, Vector2 radii) =>
        pathLines.Any(line => line.Any(p => ((p - center) / radii).LengthSquared() < 1));

    private bool OnWater(Vector2 p, float margin)
    {
        foreach (var (line, halfWidth) in waterLines)
        {
            if (DistanceToPolyline(p, line) < halfWidth + margin)
            {
                return true;
            }
        }
        foreach (var (center, radii) in ponds)
        {
            var dx = (p.X - center.X) / (radii.X + margin);
            var dy = (p.Y - center.Y) / (radii.Y + margin);
            if (dx * dx + dy * dy < 1)
            {
                return true;
            }
        }
        return false;
    }

    // ---- item spots -------------------------------------------------------------------------

    private static readonly (ItemSize Size, int Weight)[] BuildingSizes = [(ItemSize.S, 3), (ItemSize.M, 4), (ItemSize.L, 2), (ItemSize.XL, 1)];
    private static readonly (ItemSize Size, int Weight)[] TreeSizes = [(ItemSize.XS, 1), (ItemSize.S, 3), (ItemSize.M, 3), (ItemSize.L, 1)];
    private static readonly (ItemSize Size, int Weight)[] PropSizes = [(ItemSize.XS, 2), (ItemSize.S, 4), (ItemSize.M, 2)];
    private static readonly (ItemSize Size, int Weight)[] TutorialSizes = [(ItemSize.M, 3), (ItemSize.L, 1)];
    private static readonly string[] TutorialGroups = ["toys", "fruit", "kitchen", "garden", "sea", "winter", "forest"];

    /// <summary>Rarest first, so the sizes that need the most room to carry objectives get it before the rest fill in.</summary>
    private static readonly ItemSize[] SizesRarestFirst = [ItemSize.XL, ItemSize.L, ItemSize.XS, ItemSize.M, ItemSize.S];

    /// <summary>A few spots of each rare size that shows decoys only, so every map keeps some big and some tiny things.</summary>
    private static readonly (ItemSize Size, int Count)[] DecoyMinimum = [(ItemSize.XL, 2), (ItemSize.L, 3), (ItemSize.XS, 4)];

    /// <summary>Spots beyond the well-supplied count, so the tutorial's forced spot and its neighbour leave the count whole.</summary>
    private int SpareSpots => plan.IsTutorial ? 2 : 0;

    /// <summary>
    /// Rarest first, each size that carries objectives gets its well-supplied count of spots; a size
    /// that cannot find room for them all shows decoys only instead. A rare size that shows decoys
    /// only gets a few spots before the commoner sizes take the room, and the decorations' own size
    /// tables fill in the rest.
    /// </summary>
    private void PlaceSpots()
    {
        foreach (var size in SizesRarestFirst)
        {
            if (CarriesObjectives(size) && AnchorsFor(size).Count > 0)
            {
                objectiveSizes.Add(size);
                if (PlaceSpotsOf(size, supply.WellSupplied + SpareSpots))
                {
                    continue;
                }
                RemoveSpotsOf(size);
                objectiveSizes.Remove(size);
            }
            foreach (var (rare, count) in DecoyMinimum)
            {
                if (rare == size)
                {
                    PlaceSpotsOf(size, count);
                }
            }
        }
        // A map without room for all its spots grows another clump of props and tries again.
        for (var round = 0; round < 80 && containers.Count < plan.Containers; round++)
        {
            var anchors = Anchors();
            for (var attempt = 0; attempt < plan.Containers * 40 && containers.Count < plan.Containers; attempt++)
            {
                TryPlaceSpot(Pick(anchors), null);
            }
            LayClump();
        }
        if (containers.Count < plan.Containers)
        {
            throw new InvalidOperationException($"{plan.Id}: only {containers.Count} of {plan.Containers} spots found room.");
        }
    }

    /// <summary>
    /// Whether the size's well-supplied count of spots fits in a share of the map's spots: small and
    /// medium spots always do; tiny, large and huge ones need a map whose recipe asks for fewer items.
    /// </summary>
    private bool CarriesObjectives(ItemSize size) => size switch
    {
        ItemSize.XS or ItemSize.L => supply.WellSupplied * 4 <= plan.Containers,
        ItemSize.XL => supply.WellSupplied * 6 <= plan.Containers,
        _ => true,
    };

    private bool PlaceSpotsOf(ItemSize size, int count)
    {
        var anchors = AnchorsFor(size);
        for (var attempt = 0; attempt < count * 60 && CountOf(size) < count && anchors.Count > 0; attempt++)
        {
            TryPlaceSpot(Pick(anchors), size);
        }
        return CountOf(size) >= count;
    }

    private void RemoveSpotsOf(ItemSize size)
    {
        for (var i = containers.Count - 1; i >= 0; i--)
        {
            if (containers[i].Size == size)
            {
                suitedGroups.Remove(containers[i]);
                containers.RemoveAt(i);
                spots.RemoveAt(i);
            }
        }
    }

    private int CountOf(ItemSize size) => containers.Count(c => c.Size == size);

    /// <summary>
    /// The decorations spots stand by; set pieces count several times over, more as a world goes
    /// on, so more and more items are tucked in behind them.
    /// </summary>
    private List<Standing> Anchors()
    {
        var anchors = new List<Standing>();
        foreach (var s in standing)
        {
            if (s.Role is Role.Building or Role.Tree or Role.Prop or Role.SetPiece && Inside(s.Foot, 0.5f))
            {
                anchors.AddRange(Enumerable.Repeat(s, s.Role == Role.SetPiece ? SetPieceWeight : 1));
            }
        }
        return anchors;
    }

    private int SetPieceWeight => 2 + (int)MathF.Round(4 * plan.Progress);

    private List<Standing> AnchorsFor(ItemSize size) => [.. Anchors().Where(a => SizesBeside(a).Any(t => t.Size == size))];

    private (ItemSize Size, int Weight)[] SizesBeside(Standing anchor) => plan.IsTutorial ? TutorialSizes : anchor.Role switch
    {
        Role.Building => BuildingSizes,
        Role.Tree => TreeSizes,
        Role.SetPiece => PieceSizes(SetPieceKind.Of(anchor.Picture.Sprite)!),
        _ => PropSizes,
    };

    /// <summary>Tries one spot beside the decoration, of the given size or of one its kind of decoration suits.</summary>
    private void TryPlaceSpot(Standing anchor, ItemSize? only)
    {
        var sizes = SizesBeside(anchor);
        var piece = SetPieceKind.Of(anchor.Picture.Sprite);
        var groupList = anchor.Role switch
        {
            Role.Building => theme.BuildingGroups,
            Role.Tree => theme.TreeGroups,
            Role.SetPiece => PieceGroups(piece!),
            _ => theme.PropGroups,
        };
        if (plan.IsTutorial)
        {
            groupList = [.. groupList.Intersect(TutorialGroups)];
        }
        if (only is { } wanted && !sizes.Any(s => s.Size == wanted))
        {
            return;
        }
        var size = only ?? Weighted(sizes);
        var itemHeight = ItemCatalogue.PictureHeight(size);
        var side = rng.Next(2) == 0 ? -1 : 1;
        var roll = (float)rng.NextDouble();
        var hidden = !plan.IsTutorial && (piece is not null || roll < plan.HiddenShare);
        var beside = !hidden && roll < plan.HiddenShare + 0.3f;
        Vector2 center;
        ContainerDifficulty difficulty;
        if (hidden && piece is not null)
        {
            center = BehindPiece(anchor, piece, itemHeight);
            difficulty = ContainerDifficulty.Hard;
        }
        else if (hidden)
        {
            // Tucked behind the decoration: its foot higher than the decoration's, so the depth sort draws the
            // decoration over it; somewhere along its outline (a canopy's edge, a hedge's end, a wall's corner),
            // kept only where the decoration's solid pixels hide a fair part of it.
            center = new Vector2(anchor.Foot.X + side * Range(0.15f, 0.55f) * anchor.Width,
                anchor.Bottom + Range(0.1f, 0.8f) * anchor.Height);
            difficulty = ContainerDifficulty.Hard;
        }
        else if (beside)
        {
            center = new Vector2(anchor.Foot.X + side * (anchor.Width * 0.4f + itemHeight * 0.5f + Range(0.05f, 0.4f)),
                anchor.Bottom + itemHeight / 2 + Range(-0.3f, 0.2f));
            difficulty = ContainerDifficulty.Medium;
        }
        else
        {
            center = new Vector2(anchor.Foot.X + Range(-0.35f, 0.35f) * anchor.Width, anchor.Bottom - Range(0.1f, 0.5f) + itemHeight / 2);
            difficulty = ContainerDifficulty.Easy;
        }
        center = new Vector2(Round(center.X), Round(center.Y));
        var sortOffset = Round(-itemHeight / 2);
        var radius = FindableHelper.GetColliderRadius(size);
        if (!Inside(center, Math.Max(radius * 0.6f, itemHeight / 2 + 0.3f)) || !HudMargins.Clear(center, Math.Max(radius, itemHeight / 2), halfW, halfH) || OnWater(center, 0.1f) || OnWater(center - new Vector2(0, itemHeight * 0.45f), 0.1f) || center.Y - itemHeight / 2 < shoreY + 0.3f || InWalkersWay(center, itemHeight))
        {
            return;
        }
        foreach (var spot in spots)
        {
            var d = Vector2.Distance(center, spot.Center);
            if (d <= MathF.Abs(radius - spot.Radius) + 0.25f || d < 0.55f * (itemHeight + spot.Height))
            {
                return;
            }
        }
        var order = MapSorting.OrderFor(center.Y, sortOffset);
        var (typical, worst) = Cover(center, size, order);
        var maxCover = plan.IsTutorial ? TutorialMaxCover : MaxCover;
        if (hidden ? typical < HiddenMinCover || worst > MaxCover : worst > OpenMaxCover)
        {
            return;
        }
        var candidate = new Spot(center, radius, itemHeight, size, order, maxCover);
        if (!KeepsSpotsFindable(candidate.Center, silhouettes.Of(size).Box.X, order, p => silhouettes.AnySolid(size, p - candidate.Center)))
        {
            return;
        }
        if (IsWatercraftSize(size) && !ByTheWater(center, itemHeight))
        {
            groupList = [.. groupList.Where(g => g != SeaGroup)];
        }
        var groups = content.GroupsWithKinds(groupList, plan.World, size);
        if (groups.Count == 0)
        {
            return;
        }
        var picked = objectiveSizes.Contains(size) ? ObjectiveGroups(groups, size) : supply.DecoyGroups(groups, size);
        if (picked.Count == 0)
        {
            return;
        }
        var container = new LevelContainer { Position = [center.X, center.Y], Size = size, Groups = picked, SortOffset = sortOffset, Difficulty = difficulty };
        containers.Add(container);
        suitedGroups[container] = groupList;
        spots.Add(candidate);
        if (!objectiveSizes.Contains(size))
        {
            supply.AddDecoySpot(container);
        }
    }

    private const string SeaGroup = "sea";

    /// <summary>Walkers stroll the main path and are drawn over what stands just behind it: spots keep out of their way.</summary>
    private bool InWalkersWay(Vector2 center, float itemHeight) =>
        DistanceToPolyline(center, pathLines[0]) < 0.8f + itemHeight / 2 || DistanceToPolyline(center - new Vector2(0, 1f), pathLines[0]) < 0.8f;

    /// <summary>Large and huge sea things are boats drawn on a strip of water, out of place on dry land.</summary>
    private static bool IsWatercraftSize(ItemSize size) => size is ItemSize.L or ItemSize.XL;

    /// <summary>Whether an item's foot lies on the beach just above the sea, or close to a river or pond.</summary>
    private bool ByTheWater(Vector2 center, float itemHeight)
    {
        var foot = center - new Vector2(0, itemHeight / 2);
        return foot.Y < shoreY + 2.5f || OnWater(foot, 1.5f);
    }

    /// <summary>
    /// Enough kinds per spot that the level's objectives can never take them all, so a decoy always
    /// has a kind left; none when the groups together offer too few.
    /// </summary>
    private List<string> ObjectiveGroups(List<string> groups, ItemSize size)
    {
        var picked = new List<string>();
        foreach (var group in groups.OrderBy(_ => rng.Next()))
        {
            if (picked.Count > 0 && KindCount(picked, size) >= MinKindsPerSpot && (picked.Count > 1 || rng.Next(2) == 0))
            {
                break;
            }
            picked.Add(group);
        }
        return KindCount(picked, size) >= MinKindsPerSpot ? picked : [];
    }

    /// <summary>One kind more than the level's objective kinds: the forbidden list can never empty a spot.</summary>
    private int MinKindsPerSpot => plan.ObjectiveKinds + 1;

    private int KindCount(List<string> groups, ItemSize size) =>
        groups.SelectMany(g => content.Items.Group(plan.World, g, size)!.Objects).Distinct().Count();

    private bool Inside(Vector2 p, float margin) => MathF.Abs(p.X) <= halfW - margin && MathF.Abs(p.Y) <= halfH - margin;

    private ItemSize Weighted((ItemSize Size, int Weight)[] table)
    {
        var roll = rng.Next(table.Sum(t => t.Weight));
        foreach (var (size, weight) in table)
        {
            if ((roll -= weight) < 0)
            {
                return size;
            }
        }
        return table[^1].Size;
    }

    /// <summary>
    /// The tutorial's first find: the medium spot nearest the middle shows the tutorial kind; a second
    /// medium spot that lists the kind's group makes room for the other instance.
    /// </summary>
    private int SetUpTutorialFocus()
    {
        var kind = content.Items.Find(TutorialKind)!;
        var byDistance = Enumerable.Range(0, containers.Count)
            .Where(i => containers[i].Size == kind.Size)
            .OrderBy(i => new Vector2(containers[i].Position[0], containers[i].Position[1]).Length())
            .ToList();
        var focus = byDistance[0];
        containers[focus] = Forced(containers[focus], TutorialKind);
        var second = byDistance[1];
        if (!containers[second].Groups.Contains("toys"))
        {
            containers[second] = WithGroups(containers[second], [.. containers[second].Groups, "toys"]);
        }
        return focus;
    }

    private static LevelContainer Forced(LevelContainer c, string kind) => new()
    {
        Position = c.Position,
        Size = c.Size,
        Groups = ["toys"],
        ForcedItem = kind,
        SortOffset = c.SortOffset,
        Difficulty = ContainerDifficulty.Easy,
    };

    private static LevelContainer WithGroups(LevelContainer c, List<string> groups) => new()
    {
        Position = c.Position,
        Size = c.Size,
        Groups = groups,
        ForcedItem = c.ForcedItem,
        SortOffset = c.SortOffset,
        Difficulty = c.Difficulty,
    };
}
