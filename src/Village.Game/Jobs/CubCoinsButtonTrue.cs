using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Economy;

namespace Village.Game.Jobs;

/// <summary>
/// The coin cubes' pad: while one of its cubes is inside, its button shows; pressing it cashes the
/// cube in for the wallet's random bonus. A press the wallet pays nothing for keeps the cube.
/// </summary>
public sealed class CubCoinsButtonTrue : Component
{
    public Button btb = null!;
    public SceneObject? cubFalse;
    public SceneObject[] weaponsArray = [];
    public int objectIndex = -1;

    protected override void Start() => btb.OnClick.AddListener(BuyMoney);

    public bool IsInWeaponsArray(SceneObject obj) => GetObjectIndex(obj) >= 0;

    public int GetObjectIndex(SceneObject obj) => Array.IndexOf(weaponsArray, obj);

    protected override void OnTriggerEnter(Collider other)
    {
        int index = GetObjectIndex(other.BodyObject);
        if (index < 0)
            return;
        btb.Object.SetActive(true);
        objectIndex = index;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsInWeaponsArray(other.BodyObject))
            return;
        btb.Object.SetActive(false);
        objectIndex = -1;
    }

    public void BuyMoney()
    {
        var wallet = FindFirst<CoinsMoney>();
        if (wallet is null)
        {
            MissingTarget.Skip(this, nameof(CoinsMoney), nameof(CoinsMoney.AddCoinsOnClickButton));
            return;
        }
        if (!wallet.PayBonus())
            return;
        btb.Object.SetActive(false);
        cubFalse?.SetActive(false);
        if (objectIndex >= 0 && objectIndex < weaponsArray.Length && weaponsArray[objectIndex] is { IsDestroyed: false } cube)
        {
            objectIndex = -1;
            // Out of the world at once: its leaving the pad must not count as another cube leaving.
            cube.SetActive(false);
            Destroy(cube);
        }
    }
}
