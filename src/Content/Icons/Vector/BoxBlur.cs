namespace Datablade.Content.Icons;

/// <summary>
/// A Gaussian blur approximated by three box blurs each way. Running sums make the cost independent
/// of the radius; the vertical pass keeps one sum a column and walks rows, so memory is read in order.
/// </summary>
internal static class BoxBlur
{
    public static void Gaussian(float[] values, float[] scratch, int width, int height, float sigma)
    {
        // Box width whose three passes match the Gaussian's variance: w² = 12σ²/3 + 1.
        int r = Math.Max(1, (int)MathF.Round((MathF.Sqrt(4f * sigma * sigma + 1f) - 1f) * 0.5f));
        var sums = new float[width];
        for (int pass = 0; pass < 3; pass++)
        {
            Horizontal(values, scratch, width, height, r);
            Vertical(scratch, values, sums, width, height, r);
        }
    }

    // Outside the picture counts as 0.
    private static void Horizontal(float[] src, float[] dst, int width, int height, int r)
    {
        float inv = 1f / (2 * r + 1);
        for (int y = 0; y < height; y++)
        {
            int row = y * width;
            float sum = 0f;
            for (int i = 0; i <= r && i < width; i++) sum += src[row + i];
            for (int x = 0; x < width; x++)
            {
                dst[row + x] = sum * inv;
                int add = x + r + 1, drop = x - r;
                if (add < width) sum += src[row + add];
                if (drop >= 0) sum -= src[row + drop];
            }
        }
    }

    private static void Vertical(float[] src, float[] dst, float[] sums, int width, int height, int r)
    {
        float inv = 1f / (2 * r + 1);
        Array.Clear(sums);
        for (int y = 0; y <= r && y < height; y++)
            for (int x = 0; x < width; x++) sums[x] += src[y * width + x];
        for (int y = 0; y < height; y++)
        {
            int row = y * width, add = (y + r + 1) * width, drop = (y - r) * width;
            bool adding = y + r + 1 < height, dropping = y - r >= 0;
            for (int x = 0; x < width; x++)
            {
                float v = sums[x] * inv;
                dst[row + x] = v < 0f ? 0f : v;
                if (adding) sums[x] += src[add + x];
                if (dropping) sums[x] -= src[drop + x];
            }
        }
    }
}
