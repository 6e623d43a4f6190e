/*
 * Checks how TextureBucket picks the pixel size at which a picture is rasterised for a given drawn
 * size. Each test passes the picture's own size and the drawn size to For, then asks the returned
 * bucket for Width or Height, again giving the picture's own side. Together they pin down the
 * rounding up in steps of a sixteenth of an octave, the exact sizes for large pictures, and the
 * limits at both ends.
 */
using Spotless.Engine.Raylib.Textures;

namespace Spotless.Engine.Raylib.Tests.Textures;

public sealed class TextureBucketTests
{
    [Theory]
    [InlineData(130, 130)]
    [InlineData(130, 167)]
    [InlineData(130, 111)]
    [InlineData(1920, 1280)]
    [InlineData(64, 3)]
    public void BucketIsNeverSmallerThanTheDrawnSizeAndAtMostOneStepLarger(float svg, float from)
    {
        // The stride of 0.37 lands mostly on fractional sizes, so the rounding is tried between
        // whole pixels too.
        for (var drawn = from; drawn < from * 3 && drawn <= TextureBucket.MaxSide; drawn += 0.37f)
        {
            var side = TextureBucket.For(svg, svg, drawn, drawn).Width(svg);
            Assert.True(side >= drawn - 1e-3f, $"{drawn} px drawn from a {side} px texture");
            // One step is a factor of 2^(1/16), about 1.044. Drawn at 130 px the limit is
            // ceil(135.8) + 1 = 137.
            Assert.True(side <= MathF.Ceiling(drawn * MathF.Pow(2, 1f / 16)) + 1, $"{drawn} px drawn from a {side} px texture");
        }
    }

    [Fact]
    public void DrawnAtItsOwnSizeTheTextureIsExactlyThatSize()
    {
        var bucket = TextureBucket.For(130, 90, 130, 90);

        Assert.Equal((130, 90), (bucket.Width(130), bucket.Height(90)));
    }

    [Theory]
    [InlineData(1920, 1080, 1280, 720, 1280, 720)]     // a room's picture in a 1280 × 720 window: not 1301 × 732
    [InlineData(1920, 1080, 3840, 2160, 3840, 2160)]
    [InlineData(1920, 1080, 1280.5f, 720, 1301, 732)]  // between whole pixels (a scale animation): the step's
    [InlineData(130, 130, 301, 301, 310, 310)]          // small art shares the step's texture with nearby sizes
    public void ALargePictureDrawnAtWholePixelsIsMadeAtThatSize(float svgWidth, float svgHeight, float drawnWidth, float drawnHeight, int width, int height)
    {
        var bucket = TextureBucket.For(svgWidth, svgHeight, drawnWidth, drawnHeight);

        Assert.Equal((width, height), (bucket.Width(svgWidth), bucket.Height(svgHeight)));
    }

    [Fact]
    public void SmallSizeChangesShareABucket()
    {
        var buckets = new HashSet<TextureBucket>();
        // The 200 sizes collapse into so few entries only because equal buckets compare as equal
        // in the set.
        for (var drawn = 100f; drawn < 200f; drawn += 0.5f) buckets.Add(TextureBucket.For(130, 130, drawn, drawn));

        // One octave of sizes: 16 steps, plus the one it starts in.
        Assert.InRange(buckets.Count, 16, 17);
    }

    [Fact]
    public void TinyDrawsGetATinyTexture()
    {
        // A fraction of a pixel still rounds up to 1, never down to an empty texture.
        Assert.Equal(1, TextureBucket.For(1920, 1080, 0.2f, 0.2f).Width(1920));
        Assert.Equal(2, TextureBucket.For(1920, 1080, 1.5f, 1.5f).Height(1080));
    }

    [Fact]
    public void HugeDrawsAreCappedAtTheLargestTexture()
    {
        // Both sides ask for the same factor, about 10.4, so the cap has to hold for width and
        // height alike.
        var bucket = TextureBucket.For(1920, 1080, 20000, 11250);

        Assert.True(bucket.Width(1920) <= TextureBucket.MaxSide);
        Assert.True(bucket.Height(1080) <= TextureBucket.MaxSide);
    }
}
