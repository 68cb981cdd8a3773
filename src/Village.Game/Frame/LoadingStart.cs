using Village.Engine.Core;

namespace Village.Game.Frame;

/// <summary>Boot: replaces its scene with the scene of build index <see cref="sceneid"/> as soon as it starts.</summary>
public sealed class LoadingStart : Component
{
    public int sceneid;

    protected override void Start() => App.Scenes.LoadScene(sceneid);
}
