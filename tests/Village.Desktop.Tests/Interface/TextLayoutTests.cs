/*
 * Checks how text is broken into lines, shrunk to fit a box, cached between frames and placed by
 * alignment, with simple made-up measures in place of a font so that widths can be worked out by
 * hand. TextLayout lays text into a TextBlock; TextBlocks keeps such blocks by text, size and
 * width or box, and hands a block unused in the last frame to a new text. The cache tests count
 * calls to the measure to tell a kept layout from a fresh one. The allocation tests warm the
 * buffers up first and then compare the thread's allocated bytes before and after.
 */
using System.Numerics;
using Village.Desktop.Interface;

namespace Village.Desktop.Tests.Interface;

public class TextLayoutTests
{
    // Every character 10 pixels wide.
    private static float Measure(string s) => s.Length * 10f;

    private static string[] LinesOf(TextBlock block) => Enumerable.Range(0, block.LineCount).Select(i => new string(block.Line(i))).ToArray();

    /// <summary>
    /// A width of 0 means no wrapping. At 75, "one two" is 70 wide and stays together, while adding
    /// "three" would make 130. A single word wider than the limit is left whole, and an explicit
    /// break starts a new line whatever the width.
    /// </summary>
    [Theory]
    [InlineData("Привет, мир", 0f, new[] { "Привет, мир" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one two three", 40f, new[] { "one", "two", "three" })]
    [InlineData("unbreakable", 30f, new[] { "unbreakable" })]
    [InlineData("line one\nline two", 0f, new[] { "line one", "line two" })]
    [InlineData("a\r\nb", 0f, new[] { "a", "b" })]
    [InlineData("Дверь открыта\nDoor is open now", 100f, new[] { "Дверь", "открыта", "Door is", "open now" })]
    public void Breaks_lines_at_breaks_and_at_spaces_where_they_would_pass_the_width(string text, float width, string[] lines)
    {
        var block = TextLayout.Lay(text, 20f, width, Measure);
        Assert.Equal(lines, LinesOf(block));
        // The widths count the characters kept on each line, so the space or break where a line
        // ended adds nothing.
        Assert.Equal(lines.Select(l => l.Length * 10f), block.Widths.ToArray());
    }

    [Fact]
    public void The_block_is_as_tall_as_its_lines_and_as_wide_as_the_widest()
    {
        var block = TextLayout.Lay("ab\nabcd\nabc", 20f, 0f, Measure);
        Assert.Equal(40f, block.Width);
        // The two upper lines advance by the line spacing, the last adds its bare 20.
        Assert.Equal(2 * 20f * TextBlock.LineSpacing + 20f, block.Height, 3);
    }

    [Fact]
    public void Layouts_are_kept_until_the_text_size_or_width_changes()
    {
        int measured = 0;
        var blocks = new TextBlocks((s, size) =>
        {
            measured++;
            return s.Length * size / 2f;
        });
        var first = blocks.Get("Монеты 120", 20f, 0f);
        int after = measured;
        // The same text, size and width must return the same block without a single new
        // measurement.
        Assert.Same(first, blocks.Get("Монеты 120", 20f, 0f));
        Assert.Equal(after, measured);
        Assert.NotSame(first, blocks.Get("Монеты 120", 24f, 0f));
        Assert.NotSame(first, blocks.Get("Монеты 120", 20f, 50f));
        Assert.NotSame(first, blocks.Get("Монеты 121", 20f, 0f));
        // One block for each distinct request: the first, the larger size, the narrower width and
        // the other text. No frame is begun in between, so none is taken over.
        Assert.Equal(4, blocks.Count);
    }

    [Fact]
    public void A_new_text_takes_over_the_layout_of_one_not_used_in_the_last_frame()
    {
        var blocks = new TextBlocks((s, size) => s.Length * size);
        // Frame one asks for the clock and coins, frame two for the coins and "Coins 6". By frame
        // three the clock has gone a whole frame unused, while the old coins were used in frame
        // two, so "09:01" must take the clock's block.
        blocks.BeginFrame();
        var clock = blocks.Get("09:00\nam", 10f, 0f);
        var coins = blocks.Get("Coins 5", 10f, 0f);
        blocks.BeginFrame();
        Assert.Same(coins, blocks.Get("Coins 5", 10f, 0f));
        // Asked for in the frame before: still held.
        Assert.NotSame(clock, blocks.Get("Coins 6", 10f, 0f));
        blocks.BeginFrame();
        blocks.Get("Coins 6", 10f, 0f);
        var next = blocks.Get("09:01", 10f, 0f);

        Assert.Same(clock, next);
        // The block held two lines before; its old second line, width and height must all be gone.
        Assert.Equal(["09:01"], LinesOf(next));
        Assert.Equal([50f], next.Widths.ToArray());
        Assert.Equal(10f, next.Height);
        // The old text must no longer lead to the block that was taken over.
        Assert.NotSame(next, blocks.Get("09:00\nam", 10f, 0f));
    }

    [Fact]
    public void Laying_a_one_line_text_into_a_kept_block_allocates_nothing()
    {
        // Static and created before the counting starts, so neither a closure nor the delegate
        // itself shows up in the figure.
        TextMeasure measure = static (s, size) => s.Length * size;
        var block = new TextBlock();
        // The first layout grows the block's buffers; the second text has the same length and
        // should reuse them.
        TextLayout.LayInto(block, "09:00", 10f, 140f, measure);
        long before = GC.GetAllocatedBytesForCurrentThread();
        TextLayout.LayInto(block, "09:01", 10f, 140f, measure);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(["09:01"], LinesOf(block));
    }

    [Fact]
    public void A_label_asked_for_by_its_characters_changing_every_frame_allocates_nothing_once_grown()
    {
        var blocks = new TextBlocks(static (s, size) => s.Length * size);
        var text = new char[32];
        void Frame(int i)
        {
            blocks.BeginFrame();
            blocks.Get("Coins 5", 10f, 0f);
            // The digits go in at index 10, straight after the ten characters of "Distance: ".
            // From 1000 to 1199 they stay four long, so the text never outgrows the warmed-up
            // buffers.
            i.TryFormat(text.AsSpan(10), out int written);
            "Distance: ".CopyTo(text);
            blocks.Get(text.AsSpan(0, 10 + written), 10f, 0f);
        }
        // Ten frames let the cache reach its steady number of blocks and sizes before counting.
        for (int i = 0; i < 10; i++)
            Frame(1000 + i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 10; i < 200; i++)
            Frame(1000 + i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The coins, this frame's distance and the last frame's, which the next takes over.
        Assert.Equal(3, blocks.Count);
        Assert.Equal(["Distance: 1199"], LinesOf(blocks.Get("Distance: 1199", 10f, 0f)));
    }

    [Fact]
    public void Breaking_a_long_text_into_a_kept_block_allocates_nothing()
    {
        TextMeasure measure = static (s, size) => s.Length * size;
        var block = new TextBlock();
        TextLayout.LayInto(block, "Fill the tank at the pump, then pay at the counter", 10f, 200f, measure);
        long before = GC.GetAllocatedBytesForCurrentThread();
        TextLayout.LayInto(block, "Fill the tank at the pump, then pay at the kiosk", 10f, 200f, measure);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // "Fill the tank at the" is 20 characters, exactly 200 wide, so a line that just reaches
        // the limit still fits. Adding "the" to "pump, then pay at" would make 210.
        Assert.Equal(["Fill the tank at the", "pump, then pay at", "the kiosk"], LinesOf(block));
    }

    // Every character half the font size wide.
    private static float HalfEm(ReadOnlySpan<char> s, float size) => s.Length * size * 0.5f;

    [Theory]
    // 15 characters at 40 are 300 wide: inside 400 they stay as they are.
    [InlineData("Boxes here: 300", 40f, 400f, 60f, 1)]
    // Inside 200 by 50 they would wrap to two lines 87 tall: smaller, on one line.
    [InlineData("Boxes here: 300", 40f, 200f, 50f, 1)]
    // Two lines of their own, too tall at full size: smaller, both kept.
    [InlineData("Coin\ncubes", 40f, 400f, 60f, 2)]
    // Too long for one line in a tall box: as large as the box allows, on as many lines as that takes.
    [InlineData("one two three four", 40f, 100f, 120f, 3)]
    public void A_text_shrunk_to_fit_stands_inside_its_box_at_the_largest_size_that_does(string text, float size, float width, float height, int lines)
    {
        var box = new Vector2(width, height);
        var block = new TextBlock();
        TextLayout.FitInto(block, text, size, wrap: true, box, HalfEm);

        Assert.True(TextLayout.Fits(block, box), $"{block.Width}x{block.Height} is not inside {box}.");
        Assert.Equal(lines, block.LineCount);
        Assert.True(block.FontSize <= size);
        if (block.FontSize < size)
        {
            // One step larger does not fit.
            var larger = new TextBlock();
            // Dividing by the shrink step goes one size back up, so "largest" is checked to within
            // one step. The larger text wraps at the same box width.
            TextLayout.LayInto(larger, text, block.FontSize / TextLayout.ShrinkStep, width, HalfEm);
            Assert.False(TextLayout.Fits(larger, box), $"{block.FontSize / TextLayout.ShrinkStep} would have fitted too.");
        }
    }

    [Fact]
    public void A_word_too_long_for_any_size_stops_at_the_smallest_share_of_its_size()
    {
        var block = new TextBlock();
        TextLayout.FitInto(block, new string('x', 400), 40f, wrap: true, new Vector2(100f, 50f), HalfEm);

        // 400 characters at half an em would need a size of 0.5 to fit 100 across, so shrinking
        // ends at its floor. The steps need not land exactly on that floor, hence a range one step
        // wide.
        Assert.InRange(block.FontSize, 40f * TextLayout.SmallestShare, 40f * TextLayout.SmallestShare / TextLayout.ShrinkStep);
        Assert.Equal(1, block.LineCount);
    }

    [Fact]
    public void A_fitted_layout_is_kept_for_its_box_and_found_again_for_another()
    {
        int measured = 0;
        var blocks = new TextBlocks((s, size) =>
        {
            measured++;
            return HalfEm(s, size);
        });
        var sign = blocks.Fitted("Ящики сюда: 300", 56f, wrap: true, new Vector2(400f, 90f));
        int after = measured;

        Assert.Same(sign, blocks.Fitted("Ящики сюда: 300", 56f, wrap: true, new Vector2(400f, 90f)));
        Assert.Equal(after, measured);
        // 15 characters at 56 are 420 wide, just over the box's 400, so the text has to shrink. In
        // the 800-wide box below it keeps its full size.
        Assert.True(sign.FontSize < 56f);
        Assert.NotSame(sign, blocks.Get("Ящики сюда: 300", 56f, 400f));
        Assert.Equal(56f, blocks.Fitted("Ящики сюда: 300", 56f, wrap: true, new Vector2(800f, 90f)).FontSize);
    }

    [Fact]
    public void A_fitted_label_asked_for_by_its_characters_is_found_again_and_changing_allocates_nothing_once_grown()
    {
        int measured = 0;
        var blocks = new TextBlocks((s, size) =>
        {
            measured++;
            return HalfEm(s, size);
        });
        var box = new Vector2(200f, 50f);
        var text = new char[32];
        TextBlock Frame(int i)
        {
            blocks.BeginFrame();
            "Boxes here: ".CopyTo(text);
            // Written after the twelve characters of "Boxes here: "; 300 to 499 all have three
            // digits, so the length stays at 15.
            i.TryFormat(text.AsSpan(12), out int written);
            return blocks.Fitted(text.AsSpan(0, 12 + written), 40f, wrap: true, box);
        }
        for (int i = 0; i < 10; i++)
            Frame(300 + i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 10; i < 200; i++)
            Frame(300 + i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // 499 is also the last number of the counted loop, so this and the next call should find
        // the block already fitted.
        var steady = Frame(499);
        int after = measured;

        Assert.Equal(0, allocated);
        Assert.Same(steady, Frame(499));
        Assert.Equal(after, measured);
        Assert.True(steady.FontSize < 40f && TextLayout.Fits(steady, box), $"{steady.FontSize} in {steady.Width}x{steady.Height}");
        Assert.Equal(["Boxes here: 499"], LinesOf(steady));
        // The same characters laid out at the full size, or fitted into another box, are other layouts.
        Assert.NotSame(steady, blocks.Get("Boxes here: 499", 40f, box.X));
        // Even at the size the fitting arrived at, a plain layout is kept apart from a fitted one.
        Assert.NotSame(steady, blocks.Get("Boxes here: 499", steady.FontSize, box.X));
        Assert.NotSame(steady, blocks.Fitted("Boxes here: 499", 40f, wrap: true, new Vector2(200f, 60f)));
    }

    /// <summary>
    /// The free space is shared out by the alignment: a 100-wide line in a 200-wide box from x 100
    /// leaves 100, so 0.5 gives 100 + 50 = 150.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(0.5f, 150f)]
    [InlineData(1f, 200f)]
    public void Lines_start_by_their_alignment(float align, float start) =>
        Assert.Equal(start, UiTint.LineStart(100f, 200f, 100f, align));

    /// <summary>
    /// The result is the block's upper edge. At 0 the block rests on the bottom, so its top is 100
    /// + 100 = 200; at 1 it reaches the rectangle's top, 300.
    /// </summary>
    [Theory]
    [InlineData(1f, 300f)]
    [InlineData(0.5f, 250f)]
    [InlineData(0f, 200f)]
    public void Blocks_sit_at_the_top_middle_or_bottom(float align, float top) =>
        // A rectangle from y 100 to 300 holding a 100-tall block (y up).
        Assert.Equal(top, UiTint.BlockTop(100f, 200f, 100f, align));
}
