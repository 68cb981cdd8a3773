/*
 * Checks how an image guards its fill amount and which part of its rectangle a fill bar covers,
 * using a lone image without a canvas.
 */
using Village.Engine.UI;

namespace Village.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The amount starts at 0.4, so a refused NaN shows as 0.4 unchanged plus one log line.
    /// Infinity is merely clamped, without a log line.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0.4f)]
    public void Fill_amount_stays_within_0_and_1_and_nan_is_refused(float set, float expected)
    {
        using var t = new HeadlessApp();
        var image = t.Create("bar").AddComponent<Image>();
        image.FillAmount = 0.4f;

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
        Assert.Equal(float.IsNaN(set) ? 1 : 0, t.Log.Lines.Count);
    }

    /// <summary>
    /// A quarter of 200 is 50 pixels: from the left it starts at 100, from the right at 100 + 200 -
    /// 50 = 250. Without a fill method the amount is ignored.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.None, ImageFillOrigin.Left, 100f, 200f)]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.Left, 100f, 50f)]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.Right, 250f, 50f)]
    public void A_fill_bar_draws_its_share_from_its_origin(ImageFillMethod method, ImageFillOrigin origin, float x, float width)
    {
        using var t = new HeadlessApp();
        var image = t.Create("bar").AddComponent<Image>();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var drawn = image.GetFilledRect(new UiRect(100f, 10f, 200f, 20f));

        Assert.Equal(new UiRect(x, 10f, width, 20f), drawn);
    }
}
