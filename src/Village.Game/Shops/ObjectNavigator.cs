/*
 * Both buttons move currentIndex by one step and pass through ShowObject, which makes the object
 * at that index the active one. Start shows the first object.
 */
using Village.Engine.Core;
using Village.Engine.UI;

namespace Village.Game.Shops;

/// <summary>A previous/next browser over a list of objects, one shown at a time; it stops at either end.</summary>
public sealed class ObjectNavigator : Component
{
    public SceneObject[] objects = [];
    public Button prevButton = null!;
    public Button nextButton = null!;
    public int currentIndex;

    protected override void Start()
    {
        prevButton.OnClick.AddListener(PreviousObject);
        nextButton.OnClick.AddListener(NextObject);
        ShowObject(0);
    }

    public void NextObject()
    {
        // With an empty list the limit is -1, so index 0 does not move.
        if (currentIndex < objects.Length - 1)
            ShowObject(currentIndex + 1);
    }

    public void PreviousObject()
    {
        if (currentIndex > 0)
            ShowObject(currentIndex - 1);
    }

    /// <summary>
    /// The index is stored unchecked; one outside the list hides every object.
    /// </summary>
    public void ShowObject(int index)
    {
        currentIndex = index;
        for (int i = 0; i < objects.Length; i++)
            objects[i].SetActive(i == index);
    }
}
