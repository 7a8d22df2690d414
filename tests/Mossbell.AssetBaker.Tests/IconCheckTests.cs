/*
 * Checks that icons render into usable sprites and that bad ones stop the bake. A small icon set,
 * shared by all tests, holds one icon for each case, and IconRenderer.RenderAll turns requests for
 * them into sprites or throws a BakeFailure. The alias test stops earlier, at the SVG text that
 * IconSet builds.
 */
using System.Text.Json;
using Mossbell.AssetBaker.Art;

namespace Mossbell.AssetBaker.Tests;

public class IconCheckTests
{
    // A tiny icon set in the package's own format: a dot, a full-bleed block, an empty body and a mirrored alias.
    static readonly IconSet Icons = IconSet.FromJson(JsonDocument.Parse("""
        {
          "width": 32, "height": 32,
          "icons": {
            "dot": { "body": "<circle cx='8' cy='16' r='6' fill='#e33'/>" },
            "block": { "body": "<rect width='32' height='32' fill='#333'/>" },
            "card": { "body": "<rect width='32' height='32' fill='#b4acbc'/><rect x='2' y='2' width='28' height='18' fill='#cdc4d6'/><path d='M2 28L16 18L30 28' fill='#998ea4'/>" },
            "blank": { "body": "<g fill='none'></g>" },
            "speck": { "body": "<circle cx='16' cy='16' r='2' fill='#e33'/><circle cx='2' cy='2' r='0.6' fill='#e33'/><circle cx='30' cy='30' r='0.6' fill='#e33'/>" },
            "wide": { "body": "<rect x='0' y='12' width='32' height='8' rx='4' fill='#36c'/>", "width": 32 }
          },
          "aliases": { "dot-flipped": { "parent": "dot", "hFlip": true } }
        }
        """).RootElement);

    [Fact]
    public void A_missing_icon_fails_the_bake_naming_it_and_its_sprite()
    {
        // One request is good and one is missing: the message must name the missing icon with its
        // sprite and leave the good one out.
        var failure = Assert.Throws<BakeFailure>(() => IconRenderer.RenderAll(Icons,
            [new IconRequest("item/key", "old-key", 64), new IconRequest("item/dot", "dot", 64)]));
        Assert.Contains("'old-key' (for item/key) is not in the icon set", failure.Message);
        Assert.DoesNotContain("item/dot", failure.Message);
    }

    [Theory]
    [InlineData("blank", "rendered nothing visible")]
    [InlineData("block", "rendered as a solid block")]
    [InlineData("speck", "is nearly empty")]
    public void An_unusable_rendering_fails_the_bake_with_its_reason(string icon, string reason)
    {
        // "blank" draws no shape and "block" fills the box with one colour. "speck" has dots near
        // opposite corners, so its bounds are large while its ink covers about 1.5% of the box.
        var failure = Assert.Throws<BakeFailure>(() => IconRenderer.RenderAll(Icons, [new IconRequest("x", icon, 64)]));
        Assert.Contains($"'{icon}' (for x) {reason}", failure.Message);
    }

    [Fact]
    public void A_picture_that_fills_its_box_in_several_colours_is_not_a_failed_rendering()
    {
        // "card" covers its box as fully as "block" does, but in three colours, so coverage alone
        // must not count as a failure.
        var sprite = Assert.Single(IconRenderer.RenderAll(Icons, [new IconRequest("item/letter", "card", 64)]));
        Assert.Equal(64, sprite.Bitmap.Width);
    }

    [Fact]
    public void A_rendered_icon_is_trimmed_to_its_content_inside_a_transparent_border()
    {
        var sprite = Assert.Single(IconRenderer.RenderAll(Icons, [new IconRequest("d", "wide", 64, BottomPivot: true)]));
        Assert.Equal(64, sprite.Bitmap.Width);
        // The bar is 32 × 8, a quarter as high as wide, so about 16 px at a width of 64; the range
        // leaves room for the border and rounding.
        Assert.InRange(sprite.Bitmap.Height, 18, 22);
        // Column 1 lies in the clear border, while four pixels past the border is inside the bar.
        // At mid-height its rounded ends reach their full width.
        Assert.Equal(0, sprite.Bitmap.GetPixel(1, sprite.Bitmap.Height / 2).Alpha);
        Assert.Equal(255, sprite.Bitmap.GetPixel(IconRenderer.Border + 4, sprite.Bitmap.Height / 2).Alpha);
        // With BottomPivot the pivot sits on the content's lower edge, one border above the
        // bitmap's bottom.
        Assert.Equal((float)IconRenderer.Border / sprite.Bitmap.Height, sprite.PivotY, 4);
    }

    [Fact]
    public void An_alias_with_a_horizontal_flip_mirrors_its_parent()
    {
        string svg = Icons.BuildSvg("dot-flipped");
        // This transform maps x to 32 - x, so the dot centred at 8 appears at 24. The parent's
        // body stays unchanged inside it.
        Assert.Contains("translate(32 0) scale(-1 1)", svg);
        Assert.Contains("<circle cx='8'", svg);
    }
}
