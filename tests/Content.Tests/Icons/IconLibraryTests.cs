/*
 * Checks the icon library from lookup to pixels. Lookup tests register the content in a world and
 * load sprites by path, including an unknown one; the cache test waits for the background drawing
 * and compares textures between two worlds. The rest render recipes directly and measure the RGBA
 * bytes, to see that each icon is a proper picture and that no two look alike.
 */
using Datablade.Content.Icons;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Icons;

public sealed class IconLibraryTests
{
    public static TheoryData<MissionObjectiveTypes> ObjectiveTypes => new(Enum.GetValues<MissionObjectiveTypes>());

    public static TheoryData<string> HudPaths => new(HudIconRecipes.All.Select(r => r.Path));

    [Theory]
    [MemberData(nameof(ObjectiveTypes))]
    public void Every_objective_type_has_a_picture_at_its_resource_path(MissionObjectiveTypes type)
    {
        using var harness = new WorldHarness();
        harness.Log.Capture();
        GameContent.Register(harness.World);

        var sprite = Sprites.Load("ObjectiveIcons/" + Enum.GetName(type));

        Assert.NotNull(sprite);
        Assert.Equal(SpriteShape.Texture, sprite.Shape);
        Assert.Equal((IconRenderer.GameSize, IconRenderer.GameSize), (sprite.Texture!.Width, sprite.Texture.Height));
        // A second load, with the path built another way, must return the very same sprite and not
        // draw a new one.
        Assert.Same(sprite, Sprites.Load("ObjectiveIcons/" + type));
        Assert.Empty(harness.LogLines);
    }

    [Theory]
    [MemberData(nameof(HudPaths))]
    public void Every_hud_symbol_has_a_picture(string path)
    {
        using var harness = new WorldHarness();
        GameContent.Register(harness.World);
        Assert.NotNull(Sprites.Load(path));
    }

    [Fact]
    public void Pictures_are_drawn_in_the_background_once_and_shared_by_every_world()
    {
        using var first = new WorldHarness();
        GameContent.Register(first.World);
        // Drawing runs on other threads, so the test polls the counter and gives up after 20
        // seconds; the assertion after the loop then reports how many were drawn.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (IconCache.Drawn < IconLibrary.All.Count && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(IconLibrary.All.Count, IconCache.Drawn);
        var texture = first.World.UI.Sprites.Load(HudIconRecipes.Gold)!.Texture;

        using var second = new WorldHarness();
        GameContent.Register(second.World);
        // The same instance in both worlds shows that the cache belongs to the process and not to
        // a world.
        Assert.Same(texture, second.World.UI.Sprites.Load(HudIconRecipes.Gold)!.Texture);
    }

    [Fact]
    public void The_reused_canvas_leaves_nothing_of_one_icon_in_the_next()
    {
        var coins = ObjectiveIconRecipes.For(MissionObjectiveTypes.CollectGold)!;
        var samurai = ObjectiveIconRecipes.For(MissionObjectiveTypes.KillDungenoSamas)!;
        var fresh = IconRenderer.Render(samurai, 64).ToTexture("fresh").Pixels;

        // The result is dropped on purpose: this call only leaves the coins on the canvas that the
        // next one reuses.
        IconRenderer.RenderTexture(coins, 64);
        var reused = IconRenderer.RenderTexture(samurai, 64).Pixels;

        Assert.Equal(fresh, reused);
    }

    [Fact]
    public void A_type_outside_the_enumeration_has_no_recipe_and_its_path_is_reported_once()
    {
        using var harness = new WorldHarness();
        harness.Log.Capture();
        GameContent.Register(harness.World);

        Assert.Null(ObjectiveIconRecipes.For((MissionObjectiveTypes)99));
        Assert.Null(Sprites.Load("ObjectiveIcons/99"));
        // Loaded a second time so that the single log line below proves the path is not reported
        // again.
        Assert.Null(Sprites.Load("ObjectiveIcons/99"));
        Assert.Single(harness.LogLines, l => l.Contains("ObjectiveIcons/99"));
        Assert.NotNull(Sprites.Load(HudIconRecipes.UnknownObjective));
    }

    // At HUD size every icon must be a picture: a figure with an ink outline, light and shade, many
    // colours, filling a good share of the box and kept inside it (nothing cut off at the edges).
    [Theory]
    [MemberData(nameof(AllPaths))]
    public void Every_icon_is_a_whole_shaded_figure_inside_its_box(string path)
    {
        const int size = 64;
        var rgba = IconRenderer.Render(IconLibrary.All.Single(r => r.Path == path), size).ToRgba();

        int opaque = 0, minX = size, maxX = -1, minY = size, maxY = -1;
        var colours = new HashSet<int>();
        float darkest = 1f, lightest = 0f, edgeAlpha = 0f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Four bytes a pixel, row by row: x = 3, y = 2 starts at (2 * 64 + 3) * 4 = 524.
                int i = (y * size + x) * 4;
                float a = rgba[i + 3] / 255f;
                // Taken before faint pixels are skipped, so that a half-clear edge still counts as
                // touching the border.
                if (x == 0 || y == 0 || x == size - 1 || y == size - 1) edgeAlpha = MathF.Max(edgeAlpha, a);
                // Only nearly solid pixels are measured; blended rims would add colours and
                // brightness that the figure itself does not have.
                if (a < 0.9f) continue;
                opaque++;
                (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                // Keeps the top four bits of each channel, so close shades count as one colour:
                // (255, 128, 16) becomes 0xF81.
                colours.Add((rgba[i] >> 4) << 8 | (rgba[i + 1] >> 4) << 4 | rgba[i + 2] >> 4);
                float luma = (0.3f * rgba[i] + 0.59f * rgba[i + 1] + 0.11f * rgba[i + 2]) / 255f;
                darkest = MathF.Min(darkest, luma);
                lightest = MathF.Max(lightest, luma);
            }

        // Of 4096 pixels between 682 and 3686 must be solid, which rules out both a speck and a
        // filled square. An empty picture fails here, before its meaningless bounds are used.
        Assert.InRange(opaque, size * size / 6, size * size * 9 / 10);
        // The longer side has to span at least 44.8 pixels, so a tall thin figure passes on its
        // height alone.
        Assert.True(Math.Max(maxX - minX, maxY - minY) >= size * 0.7f, $"spans only {maxX - minX}x{maxY - minY} pixels");
        Assert.True(edgeAlpha < 0.3f, $"something reaches the edge of the box (alpha {edgeAlpha:0.00})");
        Assert.True(colours.Count >= 24, $"only {colours.Count} colours");
        Assert.True(darkest < 0.2f, "no ink outline");
        Assert.True(lightest - darkest > 0.5f, "no light against the shade");
    }

    public static TheoryData<string> AllPaths => new(IconLibrary.All.Select(r => r.Path));

    // Pictures differ where a player would see it: in a good share of the box the colours are far apart.
    [Fact]
    public void No_two_icons_look_alike()
    {
        // A small size keeps the comparison of every pair cheap.
        const int size = 32;
        var icons = IconLibrary.All.Select(r => (r.Label, Pixels: IconRenderer.Render(r, size).ToRgba())).ToArray();
        var alike = new List<string>();
        for (int a = 0; a < icons.Length; a++)
            for (int b = a + 1; b < icons.Length; b++)
            {
                var pa = icons[a].Pixels;
                var pb = icons[b].Pixels;
                int differing = 0;
                for (int i = 0; i < pa.Length; i += 4)
                {
                    int most = 0;
                    // The channel that differs most decides, so a change of hue counts even when
                    // brightness stays alike.
                    for (int k = 0; k < 3; k++) most = Math.Max(most, Math.Abs(Over(pa, i, k) - Over(pb, i, k)));
                    if (most > 64) differing++;
                }
                float share = differing / (float)(size * size);
                // Of 1024 pixels at least 52 must differ: 51 give 0.0498 and count as alike, 52
                // give 0.0508 and pass.
                if (share < 0.05f) alike.Add($"{icons[a].Label} ~ {icons[b].Label} ({share:0.000})");
            }
        // Pairs are gathered first, so one failure names all of them.
        Assert.Empty(alike);
    }

    // Seen over a white ground, so colour counts where the pictures are and not where they are clear.
    private static int Over(byte[] px, int i, int k) => (px[i + k] * px[i + 3] + 255 * (255 - px[i + 3])) / 255;
}
