using Village.Engine.Core;

namespace Village.Game.Shops;

/// <summary>
/// The home catalogue, one entry shown at a time, and the choice of the active home, which is saved.
/// </summary>
public sealed class BuyHomes : Component
{
    public const string ActiveObjectIndexKey = "ActiveObjectIndex";

    public SceneObject[] shopItems = [];
    public int currentItemIndex;
    public int currentObjectIndex;
    public SceneObject[] objectsToActivate = [];
    public int currentIndex;

    /// <summary>After a home is made the active one: its index.</summary>
    public event Action<int>? HomeChosen;

    protected override void Start()
    {
        UpdateShopItem();
        UpdateCurrentObject();
        int saved = Store.GetInt(ActiveObjectIndexKey, -1);
        if (saved != -1)
            ActivateObject(saved);
    }

    public void NextItem()
    {
        currentItemIndex = Wrap(currentItemIndex + 1);
        UpdateShopItem();
    }

    public void PreviousItem()
    {
        currentItemIndex = Wrap(currentItemIndex - 1);
        UpdateShopItem();
    }

    public void NextObject()
    {
        currentObjectIndex = Wrap(currentObjectIndex + 1);
        UpdateCurrentObject();
        NextItem();
    }

    public void PreviousObject()
    {
        currentObjectIndex = Wrap(currentObjectIndex - 1);
        UpdateCurrentObject();
        PreviousItem();
    }

    public void ResetCurrentObject()
    {
        currentObjectIndex = 0;
        UpdateCurrentObject();
    }

    public void ActivateObject(int index)
    {
        DeactivateAllObjects();
        if (index < 0 || index >= objectsToActivate.Length)
            return;
        objectsToActivate[index].SetActive(true);
        currentIndex = index;
        Store.SetInt(ActiveObjectIndexKey, index);
        Store.Save();
        HomeChosen?.Invoke(index);
    }

    public void UpdateShopItem() => ShowOnly(currentItemIndex);

    public void UpdateCurrentObject() => ShowOnly(currentObjectIndex);

    public void DeactivateAllObjects()
    {
        foreach (var home in objectsToActivate)
            home.SetActive(false);
    }

    private void ShowOnly(int index)
    {
        for (int i = 0; i < shopItems.Length; i++)
            shopItems[i].SetActive(false);
        // An empty catalogue, or an index left over from a longer one, shows nothing.
        if (index >= 0 && index < shopItems.Length)
            shopItems[index].SetActive(true);
    }

    // An empty catalogue has nowhere to go.
    private int Wrap(int index)
    {
        int n = shopItems.Length;
        if (n == 0)
            return 0;
        return ((index % n) + n) % n;
    }
}
