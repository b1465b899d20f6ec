namespace Datablade.Content.Icons;

/// <summary>A Gaussian blur approximated by three box blurs each way (running sums: cost independent of radius).</summary>
internal static class BoxBlur
{
    public static void Gaussian(float[] values, int width, int height, float sigma)
    {
        // Box width whose three passes match the Gaussian's variance: w² = 12σ²/3 + 1.
        int r = Math.Max(1, (int)MathF.Round((MathF.Sqrt(4f * sigma * sigma + 1f) - 1f) * 0.5f));
        var tmp = new float[Math.Max(width, height)];
        var line = new float[Math.Max(width, height)];
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < height; y++) Line(values, y * width, 1, width, r, line, tmp);
            for (int x = 0; x < width; x++) Line(values, x, width, height, r, line, tmp);
        }
    }

    // One box pass over n values starting at start with the given stride; outside counts as 0.
    private static void Line(float[] v, int start, int stride, int n, int r, float[] line, float[] tmp)
    {
        for (int i = 0; i < n; i++) line[i] = v[start + i * stride];
        float sum = 0f;
        for (int i = 0; i <= r && i < n; i++) sum += line[i];
        float inv = 1f / (2 * r + 1);
        for (int i = 0; i < n; i++)
        {
            tmp[i] = sum * inv;
            int add = i + r + 1, drop = i - r;
            if (add < n) sum += line[add];
            if (drop >= 0) sum -= line[drop];
        }
        for (int i = 0; i < n; i++) v[start + i * stride] = tmp[i] < 0f ? 0f : tmp[i];
    }
}
