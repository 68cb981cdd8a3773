/*
 * Restores one object's shown state from the store at start, and writes each later change through
 * at once.
 */
using Village.Engine.Core;

namespace Village.Game.Frame;

/// <summary>Keeps whether one object is shown (1) or hidden (0) under <see cref="objectKey"/>.</summary>
public sealed class ObjectStateSaver : Component
{
    public SceneObject targetObject = null!;
    public string objectKey = "";

    protected override void Start()
    {
        // With no saved key the object keeps its authored state; a stored value other than 1 hides
        // it.
        if (Store.HasKey(objectKey))
            targetObject.SetActive(Store.GetInt(objectKey) == 1);
    }

    public void EnableObject() => SetShown(true);

    public void DisableObject() => SetShown(false);

    private void SetShown(bool shown)
    {
        targetObject.SetActive(shown);
        Store.SetInt(objectKey, shown ? 1 : 0);
        Store.Save();
    }
}
