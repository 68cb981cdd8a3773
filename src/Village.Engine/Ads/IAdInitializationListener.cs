namespace Village.Engine.Ads;

/// <summary>Told when the advertising service has finished initialising, with the errors it met (empty when none).</summary>
public interface IAdInitializationListener
{
    void OnInitializationFinished(IReadOnlyList<string> errors);
}
