namespace Village.Desktop.Tests.Smoke;

/// <summary>A table of cases that open the game's window: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay())
            Skip = DisplayFactAttribute.NoDisplay;
    }
}
