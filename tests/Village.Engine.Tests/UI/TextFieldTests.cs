/*
 * Checks that a label gives back the same text whether it was set as a string or as characters,
 * and that rewriting it each frame costs no heap memory.
 */
using Village.Engine.UI;

namespace Village.Engine.Tests.UI;

public class TextFieldTests
{
    [Fact]
    public void A_text_written_as_characters_reads_back_as_the_same_string_and_characters()
    {
        using var t = new HeadlessApp();
        var label = t.Canvas().Object.AddComponent<TextField>();
        label.Text = "Coins";
        label.SetText("Distance: 9.64 m");

        Assert.Equal("Distance: 9.64 m", label.Text);
        Assert.Equal("Distance: 9.64 m", new string(label.Chars));
        label.Text = "Home";
        Assert.Equal("Home", new string(label.Chars));
    }

    [Fact]
    public void A_label_written_as_characters_every_frame_allocates_nothing_once_its_buffer_has_grown()
    {
        using var t = new HeadlessApp();
        var label = t.Canvas().Object.AddComponent<TextField>();
        var text = new char[32];
        void Write(float metres)
        {
            "Distance: ".CopyTo(text);
            metres.TryFormat(text.AsSpan(10), out int written, "0.00", System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(text.AsSpan(0, 10 + written));
        }
        // Lets the buffer grow before counting starts. This text is 16 characters long, as are the
        // later ones, so none needs more room.
        Write(123.45f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
            Write(100f + i * 0.07f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last write is 100 + 499 * 0.07 = 134.93. Text is read only after the measurement, so
        // a string made here does not count.
        Assert.Equal("Distance: 134.93", label.Text);
    }
}
