namespace Village.Engine.UI;

/// <summary>The interface side of the application: canvases the host paints and hit-tests.</summary>
public sealed class UiWorld
{
    internal UiWorld(Application app)
    {
        App = app;
    }

    public Application App { get; }
}
