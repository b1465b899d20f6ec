using Datablade.Content.Icons;

namespace Datablade.Content.Tests.Icons.Png;

public sealed class PngEncoderTests
{
    // Sizes that give rows of one pixel, odd widths and enough texture for every filter to win somewhere.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 40)]
    public void Pixels_come_back_exactly(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var rng = new Random(width * 31 + height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                // Smooth ramps (Sub, Up, Average, Paeth win) mixed with noise (None wins) and clear pixels.
                rgba[i] = (byte)(x * 4);
                rgba[i + 1] = (byte)(y * 6 + x);
                rgba[i + 2] = (byte)(y % 5 == 0 ? rng.Next(256) : 128);
                rgba[i + 3] = (byte)(x % 3 == 0 ? 0 : 255 - y);
            }

        var (back, w, h) = PngReader.Read(PngEncoder.Encode(rgba, width, height));

        Assert.Equal((width, height), (w, h));
        Assert.Equal(rgba, back);
    }

    [Fact]
    public void A_buffer_of_the_wrong_size_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new byte[10], 2, 2));
        Assert.Contains("16 bytes", e.Message);
    }
}
