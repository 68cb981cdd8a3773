using System.Globalization;
using System.Text;
using Village.Desktop.Hosting;
using Village.Desktop.Rendering.Shadows;

namespace Village.Desktop.Profiling;

/// <summary>
/// The timed frames sorted by what they drew into the shadow maps, so one run shows what a band or a
/// whole map costs against a frame that drew none, under the same load.
/// </summary>
public sealed class ShadowWorkTimes
{
    private static readonly string[] Names = ["none", "parts", "a band", "a whole map"];

    private readonly FrameTimes[] _times;

    public ShadowWorkTimes(int capacity)
    {
        _times = new FrameTimes[Names.Length];
        for (int i = 0; i < _times.Length; i++)
            _times[i] = new FrameTimes(capacity);
    }

    public void Add(ShadowWork work, double milliseconds) => _times[(int)work].Add(milliseconds);

    public double Median(ShadowWork work) => _times[(int)work].Median;

    public int Count(ShadowWork work) => _times[(int)work].Count;

    public string Summary()
    {
        var text = new StringBuilder("timed frames by what they drew of the shadows, median (frames): ");
        for (int i = 0; i < _times.Length; i++)
        {
            if (i > 0)
                text.Append(", ");
            text.Append(CultureInfo.InvariantCulture, $"{Names[i]} {_times[i].Median:0.00} ms ({_times[i].Count})");
        }
        return text.ToString();
    }
}
