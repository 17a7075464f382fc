using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Tests.Desktop.Models.Rendering;

public class MipChainTests
{
    /// <summary>OpenGL samples black from a texture whose chain stops before one texel, so every level must be there.</summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 2, 2, 5)]
    [InlineData(128, 128, 8, 21845)]
    [InlineData(512, 256, 10, 174763)]
    [InlineData(256, 64, 9, 21847)]
    [InlineData(6, 3, 3, 18 + 3 + 1)]
    public void The_chain_runs_down_to_one_texel(int width, int height, int levels, int texels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(texels, MipChain.TexelCount(width, height));
    }

    [Fact]
    public void Each_level_is_the_rounded_average_of_the_texels_under_it()
    {
        // 4x2: a red and a blue 2x2 square side by side, one texel of the blue half half-transparent.
        var red = new Color(255, 0, 0, 255);
        var blue = new Color(0, 0, 255, 255);
        Color[] top = [red, red, blue, blue, red, red, blue, new Color(0, 0, 255, 128)];
        var chain = new Color[MipChain.TexelCount(4, 2)];

        MipChain.Fill(top, 4, 2, chain);

        Assert.Equal(top, chain[..8]);
        Assert.Equal(red, chain[8]);
        Assert.Equal(new Color(0, 0, 255, 223), chain[9]);
        // The last level (1x1) halves only the width: the two texels of the 2x1 level.
        Assert.Equal(new Color(128, 0, 128, 239), chain[10]);
    }
}
