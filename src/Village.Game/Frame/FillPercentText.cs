using System.Globalization;
using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.Frame;

/// <summary>
/// Shows a fill bar's amount as a whole percentage ("0%" to "100%"), for loading screens whose loader
/// fills the bar but writes no text of its own. A new string only when the shown number changes.
/// </summary>
public sealed class FillPercentText : Component
{
    public Image bar = null!;
    public TextField text = null!;

    private int _shown = -1;

    protected override void LateUpdate()
    {
        int percent = (int)MathF.Round(Math.Clamp(bar.FillAmount, 0f, 1f) * 100f, MidpointRounding.AwayFromZero);
        if (percent == _shown)
            return;
        _shown = percent;
        text.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }
}
