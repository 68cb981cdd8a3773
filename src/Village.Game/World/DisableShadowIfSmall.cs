using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Game.World;

/// <summary>
/// Small things cast no shadow: at start every renderer of the active objects lower than
/// <see cref="heightThreshold"/> stops casting shadows; its own renderer is set either way at wake-up.
/// </summary>
public sealed class DisableShadowIfSmall : Component
{
    public float heightThreshold = 1f;

    private MeshRenderer? _renderer;

    public void UpdateShadowCasting()
    {
        if (_renderer is null)
            return;
        _renderer.CastShadows = _renderer.Bounds.Size.Y >= heightThreshold;
    }

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        UpdateShadowCasting();
    }

    protected override void Start()
    {
        // Every renderer of the active objects, switched off or not: one switched on later casts no shadow either.
        var renderers = new List<MeshRenderer>();
        App.FindAll(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            if (r.Object.ActiveInHierarchy && r.Bounds.Size.Y < heightThreshold)
                r.CastShadows = false;
        }
    }
}
