/*
 * Composes every icon into one sheet, writes it as a PNG to a temporary folder and reads it back.
 * The pixels must survive the round trip unchanged, and the sheet must be large enough for all its
 * cells.
 */
using Datablade.Content.Icons;
using Datablade.Content.Tests.Icons.Png;

namespace Datablade.Content.Tests.Icons;

public sealed class ContactSheetTests
{
    /// <summary>Where the sheets go, to be looked at: every icon at HUD size over three backgrounds, and large.</summary>
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), "datablade-icons");

    [Theory]
    [InlineData(64, 8, 3)]
    [InlineData(256, 10, 1)]
    public void Sheets_of_every_icon_are_written_and_read_back(int size, int columns, int backgrounds)
    {
        var path = Path.Combine(Folder, $"icons-{size}.png");
        // Takes the last backgrounds of three: asking for 3 skips none, asking for 1 skips two and
        // keeps the third.
        var grounds = ContactSheet.Backgrounds.Skip(3 - backgrounds).Take(backgrounds).ToArray();
        var (rgba, width, height) = ContactSheet.Compose(IconLibrary.All, size, columns, grounds);
        PngEncoder.Write(path, rgba, width, height);

        var (back, w, h) = PngReader.Read(File.ReadAllBytes(path));

        // Division rounded up, so a part-filled last row counts: 21 icons in 8 columns give (21 +
        // 7) / 8 = 3 rows.
        int rows = (IconLibrary.All.Count + columns - 1) / columns;
        Assert.Equal(width, w);
        Assert.Equal(height, h);
        Assert.True(w >= columns * size * backgrounds && h >= rows * size);
        Assert.Equal(rgba, back);
    }
}
