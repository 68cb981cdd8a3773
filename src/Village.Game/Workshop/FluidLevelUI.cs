/*
 * Keeps three stocks of canisters and moves fluid from the one in hand into a car. Start loads the
 * stocks, then each frame UpdateUI redraws them and HandleCenterViewDetection pours a step if the
 * view ray meets a filler point of the active fluid. The buttons go through Toggle and ShowTool to
 * the hands, which call back through PutDown and Released, so the active flags must stay in step
 * with what is held. One set of methods serves the three fluids by picking the matching field from
 * a Fluid value. Pouring changes memory only; purchases, OnSave and SaveData write to the store.
 */
using System.Globalization;
using Village.Engine.Animation;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Frame;
using Village.Game.Player;
using Village.Game.Vehicles;

namespace Village.Game.Workshop;

/// <summary>
/// The canisters of oil, fuel and coolant: a stock of each, one picked as the tool in hand, poured into
/// the filler point looked at. The car served is the one that owns that filler point. The canister in hand
/// is held through the player's <see cref="Hands"/>, so taking one puts down what another activity holds,
/// and taking something else puts the canister away.
/// </summary>
public sealed class FluidLevelUI : Component, ICarrier
{
    /// <summary>
    /// These six strings are the store keys under which progress is kept; a renamed key no longer
    /// finds what was saved under the old one.
    /// </summary>
    public const string OilCountKey = "OilCount";
    public const string FuelCountKey = "FuelCount";
    public const string CoolantCountKey = "CoolantCount";
    public const string OilLevelKey = "OilLevel";
    public const string FuelLevelKey = "FuelLevel";
    public const string CoolantLevelKey = "CoolantLevel";

    /// <summary>
    /// Each of these serves twice: as the animator's bool parameter and as the fluid name passed to
    /// Poured, so a change here must reach both the animation controllers and the event's
    /// listeners.
    /// </summary>
    public const string OilParameter = "Oil";
    public const string FuelParameter = "Fuel";
    public const string CoolantParameter = "Anti";

    /// <summary>A canister's share poured per second, and the car's units it gains per second.</summary>
    public const float PourRate = 0.4f;

    /// <summary>How far from the eye a filler point can be poured into.</summary>
    public const float Reach = 3f;

    /// <summary>
    /// The two formats differ by one leading space. The emptied one is written when a canister runs
    /// out and lasts until the next UpdateUI, which writes the usual one back.
    /// </summary>
    private const string CountFormat = "  {0}";
    private const string EmptiedCountFormat = " {0}";

    // The first match wins in this order.
    private static readonly Fluid[] PourOrder = [Fluid.Coolant, Fluid.Fuel, Fluid.Oil];
    private static readonly Fluid[] AllFluids = [Fluid.Oil, Fluid.Fuel, Fluid.Coolant];

    public Slider oilSlider = null!;
    public Slider fuelSlider = null!;
    public Slider coolantSlider = null!;
    /// <summary>
    /// The share left in the open canister, from 0 to 1. The open canister is part of the count: a
    /// count of 2 with a level of 0.3 means one full canister and 0.3 of another.
    /// </summary>
    public float oilLevel = 1f;
    public float fuelLevel = 1f;
    public float coolantLevel = 1f;
    public TextField? oilText;
    public TextField? fuelText;
    public TextField? coolantText;
    public TextField? oilValueText;
    public TextField? fuelValueText;
    public TextField? coolantValueText;
    public int oilCount;
    public int fuelCount;
    public int coolantCount;
    public SceneObject oilObject = null!;
    public SceneObject fuelObject = null!;
    public SceneObject coolantObject = null!;
    /// <summary>
    /// Further objects shown and hidden together with the canister; null entries are skipped.
    /// </summary>
    public SceneObject?[] oilGroup = [];
    public SceneObject?[] fuelGroup = [];
    public SceneObject?[] coolantGroup = [];
    public Button oilButton = null!;
    public Button fuelButton = null!;
    public Button coolantButton = null!;
    public Camera mainCamera = null!;
    /// <summary>
    /// The filler points that accept each fluid. A hit is matched by the object the collider sits
    /// on, not by the collider itself.
    /// </summary>
    public Collider?[] oilColliders = [];
    public Collider?[] fuelColliders = [];
    public Collider?[] coolantColliders = [];
    public AnimationController? animMaslo;
    public AnimationController? animFuel;
    public AnimationController? animAnti;
    public AudioSource? audioSource;
    public AudioClip? oilSound;
    public AudioClip? fuelSound;
    public AudioClip? coolantSound;
    /// <summary>
    /// Which fluid the canister in hand pours. Toggle clears the other two once a canister is
    /// taken, and a refused take or a release by the hands clears the flag again.
    /// </summary>
    public bool isOilActive;
    public bool isFuelActive;
    public bool isCoolantActive;

    /// <summary>The car served when the filler point looked at belongs to no car.</summary>
    public CarController? dashboardInputs;

    // What each text shows now, so an unchanged number is not formatted again every frame.
    private readonly ShownNumber[] _countShown = new ShownNumber[3];
    private readonly ShownNumber[] _valueShown = new ShownNumber[3];

    /// <summary>After a pour frame: the fluid and the car it went into.</summary>
    public event Action<string, CarController>? Poured;

    /// <summary>
    /// The values index _countShown and _valueShown, and CanPourInto loops from Oil to Coolant. The
    /// lookups treat whatever is not Oil or Fuel as Coolant, so a new member needs its own case in
    /// each of them and longer arrays.
    /// </summary>
    private enum Fluid
    {
        Oil,
        Fuel,
        Coolant,
    }

    protected override void Start()
    {
        // Loaded first, so that the UpdateUI call below draws the stored stock rather than the
        // fields' defaults.
        LoadData();
        oilButton.OnClick.AddListener(ToggleOil);
        fuelButton.OnClick.AddListener(ToggleFuel);
        coolantButton.OnClick.AddListener(ToggleCoolant);
        foreach (var fluid in AllFluids)
            ShowTool(fluid, false);
        UpdateUI();
    }

    protected override void Update()
    {
        // Drawn before pouring, so a slider shows the level left by the previous frame's pour.
        UpdateUI();
        HandleCenterViewDetection();
    }

    // Quitting or pausing mid-pour keeps the part-poured canister.
    protected override void OnSave() => WriteData();

    public void ToggleOil() => Toggle(Fluid.Oil);

    public void ToggleFuel() => Toggle(Fluid.Fuel);

    public void ToggleCoolant() => Toggle(Fluid.Coolant);

    public void AddOil(int count) => AddCanisters(Fluid.Oil, count);

    public void AddFuel(int count) => AddCanisters(Fluid.Fuel, count);

    public void AddCoolant(int count) => AddCanisters(Fluid.Coolant, count);

    /// <summary>
    /// The overloads differ only by argument type: AddOil(1) adds a canister to the stock and
    /// stores it, while AddOil(1f) tops up the open canister in memory, held within 0 to 1 (0.9
    /// plus 0.3 gives 1).
    /// </summary>
    public void AddOil(float amount) => oilLevel = Math.Clamp(oilLevel + amount, 0f, 1f);

    public void AddFuel(float amount) => fuelLevel = Math.Clamp(fuelLevel + amount, 0f, 1f);

    public void AddCoolant(float amount) => coolantLevel = Math.Clamp(coolantLevel + amount, 0f, 1f);

    public void SetCurrentCar(CarController selectedCar) => dashboardInputs = selectedCar;

    public void LoadData()
    {
        // A stock is never below 0: a bad count is held there with a line naming its key.
        oilCount = StoredNumbers.ReadInt(Store, Log, OilCountKey, 0, 0, int.MaxValue);
        fuelCount = StoredNumbers.ReadInt(Store, Log, FuelCountKey, 0, 0, int.MaxValue);
        coolantCount = StoredNumbers.ReadInt(Store, Log, CoolantCountKey, 0, 0, int.MaxValue);
        oilLevel = ReadLevel(OilLevelKey);
        fuelLevel = ReadLevel(FuelLevelKey);
        coolantLevel = ReadLevel(CoolantLevelKey);
    }

    /// <summary>
    /// Unlike OnSave, which only sets the values, this also calls Store.Save itself.
    /// </summary>
    public void SaveData()
    {
        WriteData();
        Store.Save();
    }

    public void UpdateUI()
    {
        foreach (var fluid in AllFluids)
        {
            var slider = SliderOf(fluid);
            slider.Value = Level(fluid);
            int i = (int)fluid;
            if (TextOf(fluid) is { } text)
                _countShown[i].Show(text, Count(fluid), CountFormat);
            // The number is read back from the slider and rounded to a whole one, halves away from
            // zero: 0.5 shows as 1 and 0.4 as 0.
            if (ValueTextOf(fluid) is { } valueText)
                _valueShown[i].Show(valueText, (int)MathF.Round(slider.Value, MidpointRounding.AwayFromZero), "{0}");
            // A fluid with no canisters hides its slider; the check below keeps SetActive from
            // being called on frames where nothing changes.
            bool stocked = Count(fluid) > 0;
            if (slider.Object.ActiveSelf != stocked)
                slider.Object.SetActive(stocked);
        }
    }

    /// <summary>
    /// Pouring needs no key: it goes on each frame while an active canister's filler point is
    /// within Reach at the centre of the view. Looking away stops the sound and the animations.
    /// </summary>
    public void HandleCenterViewDetection()
    {
        var hit = LookAtProbe.Cast(mainCamera.Transform, Reach);
        Fluid? chosen = null;
        if (hit is { } h)
        {
            foreach (var fluid in PourOrder)
            {
                // Both conditions are needed: a filler point of another fluid does nothing for the
                // canister in hand.
                if (Active(fluid) && IsInColliderArray(h.Collider, CollidersOf(fluid)))
                {
                    chosen = fluid;
                    break;
                }
            }
        }
        if (chosen is not { } poured)
        {
            StopSound();
            DisableAllAnimations();
            return;
        }

        // The car is the one the filler point belongs to; the scene's car only serves points on no car.
        var car = hit!.Value.Collider.Object.GetComponentInParent<CarController>() ?? dashboardInputs;
        // Oil and coolant need a CarFluids component on the car; without one there is nothing to
        // fill, and the canister keeps its level.
        if (car is null || !CarAmount(poured, car, out float amount, out float capacity))
            return;
        // Checked before the level is touched, so a full car does not drain the canister.
        if (amount >= capacity)
            return;
        Animate(poured, true);
        PlaySound(SoundOf(poured));

        // At 0.4 per second a full canister lasts about 2.5 s and gives the car about 1 unit. A
        // frame of 0.02 s moves 0.008.
        float step = PourRate * Time.DeltaTime;
        // A ref to the fluid's public field, so the writes to level below change the stock itself.
        ref float level = ref Level(poured);
        level -= step;
        SetCarAmount(poured, car, Math.Clamp(amount + step, 0f, capacity));
        // Raised once the car has its new amount but before an emptied canister is counted off, so
        // a listener still sees the old count.
        Poured?.Invoke(ParameterOf(poured), car);
        if (level > 0f)
        {
            level = MathF.Min(level, 1f);
            return;
        }

        ref int count = ref Count(poured);
        // The open canister is empty. With 2 in stock the count drops to 1 and the next one opens
        // full; with 1 it drops to 0, the level rests at 0 and the tool is put away.
        count--;
        if (count > 0)
        {
            level = 1f;
        }
        else
        {
            level = 0f;
            Active(poured) = false;
            ShowTool(poured, false);
        }
        UpdateResourceText(EmptiedCountFormat);
    }

    public void SetAllInactive()
    {
        foreach (var fluid in AllFluids)
        {
            Active(fluid) = false;
            ShowTool(fluid, false);
        }
    }

    public static void ActivateGroup(SceneObject?[] group, bool state)
    {
        foreach (var item in group)
            item?.SetActive(state);
    }

    public static bool IsInColliderArray(Collider hitCollider, Collider?[] colliderArray)
    {
        // Comparing objects lets a second collider on the same filler object count as a match too.
        foreach (var collider in colliderArray)
        {
            if (collider is not null && collider.Object == hitCollider.Object)
                return true;
        }
        return false;
    }

    public void AnimateOil(bool state) => animMaslo?.SetBool(OilParameter, state);

    public void AnimateFuel(bool state) => animFuel?.SetBool(FuelParameter, state);

    public void AnimateCoolant(bool state) => animAnti?.SetBool(CoolantParameter, state);

    public void DisableAllAnimations()
    {
        AnimateOil(false);
        AnimateFuel(false);
        AnimateCoolant(false);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (audioSource is null || clip is null)
            return;
        // Called each frame of a pour, so a clip already playing is left alone; restarting it
        // would keep it at its first moment.
        if (audioSource.Clip != clip)
        {
            audioSource.Clip = clip;
            audioSource.Loop = true;
            audioSource.Play();
        }
        else if (!audioSource.IsPlaying)
        {
            audioSource.Play();
        }
    }

    public void StopSound()
    {
        if (audioSource is null || audioSource.Clip is null && !audioSource.IsPlaying)
            return;
        if (audioSource.IsPlaying)
            audioSource.Stop();
        // Cleared so that the next pour assigns its clip and starts it afresh, and so that later
        // calls return early while nothing pours.
        audioSource.Clip = null;
    }

    public void UpdateResourceText() => UpdateResourceText(CountFormat);

    private void UpdateResourceText(string format)
    {
        foreach (var fluid in AllFluids)
        {
            if (TextOf(fluid) is { } text)
                _countShown[(int)fluid].Show(text, Count(fluid), format);
        }
    }

    /// <summary>
    /// Picks a canister up or puts it away. With an empty stock the press is ignored.
    /// </summary>
    private void Toggle(Fluid fluid)
    {
        if (Count(fluid) <= 0)
            return;
        // A ref, not a copy: ShowTool clears the same flag when the canister can't be taken, and
        // the check after it then returns before the other canisters are put away.
        ref bool active = ref Active(fluid);
        active = !active;
        ShowTool(fluid, active);
        if (!active)
            return;
        foreach (var other in AllFluids)
        {
            if (other == fluid)
                continue;
            Active(other) = false;
            ShowTool(other, false);
        }
    }

    private void AddCanisters(Fluid fluid, int added)
    {
        // The stock is tested before the new canisters are added. From 0, buying 2 gives a count
        // of 2 and a level of 1; from 1 at level 0.3 it gives 3, still at 0.3.
        ref int count = ref Count(fluid);
        // A stock that ran dry left its last canister at 0: the one bought now comes full.
        if (count <= 0 && added > 0)
            Level(fluid) = 1f;
        count += added;
        // Inside the wallet's sale this save joins the transaction that takes the price.
        using (Store.BeginBatch())
        {
            Store.SetInt(CountKeyOf(fluid), count);
            Store.SetFloat(LevelKeyOf(fluid), Level(fluid));
        }
        UpdateResourceText();
    }

    private void WriteData()
    {
        foreach (var fluid in AllFluids)
        {
            Store.SetInt(CountKeyOf(fluid), Count(fluid));
            Store.SetFloat(LevelKeyOf(fluid), Level(fluid));
        }
    }

    private float ReadLevel(string key) => StoredNumbers.ReadInRange(Store, Log, key, 1f, 0f, 1f);

    /// <summary>
    /// Moves a canister into or out of the hands and shows or hides it with its group. Callers set
    /// the active flag beforehand; here it is only cleared, when taking fails.
    /// </summary>
    private void ShowTool(Fluid fluid, bool shown)
    {
        var tool = ObjectOf(fluid);
        var hands = Hands.Of(this);
        if (shown)
        {
            var t = tool.Transform;
            if (t.Parent is not { } holder)
            {
                Log.Warning($"FluidLevelUI '{Object.Path}': the canister '{tool.Path}' hangs under nothing to hold it by; it stays put away.");
                Active(fluid) = false;
                return;
            }
            // The canister is held by its own parent at its present local pose, so taking it does
            // not move it from where the scene placed it.
            if (!hands.Take(this, tool, holder, t.LocalPosition, t.LocalRotation, worldRotation: false, HeldPhysics.AsItIs))
            {
                Active(fluid) = false;
                return;
            }
        }
        else if (hands.Holds(this, tool))
        {
            // Back under the camera where it hangs; the hands tell Released, which hides it.
            hands.PutBack(tool);
            return;
        }
        tool.SetActive(shown);
        ActivateGroup(GroupOf(fluid), shown);
    }

    /// <summary>The hands are wanted for another activity: the canister in hand is put away.</summary>
    public void PutDown() => SetAllInactive();

    /// <summary>The canister is no longer in the hands (its camera went off, another activity took them): it is put away.</summary>
    public void Released(SceneObject thing)
    {
        // Hides the canister directly instead of through ShowTool, which would turn to the hands
        // again while they are letting it go.
        foreach (var fluid in AllFluids)
        {
            if (!ReferenceEquals(ObjectOf(fluid), thing))
                continue;
            Active(fluid) = false;
            thing.SetActive(false);
            ActivateGroup(GroupOf(fluid), false);
        }
    }

    private void Animate(Fluid fluid, bool state)
    {
        switch (fluid)
        {
            case Fluid.Oil: AnimateOil(state); break;
            case Fluid.Fuel: AnimateFuel(state); break;
            default: AnimateCoolant(state); break;
        }
    }

    /// <summary>Whether a canister in stock would pour into <paramref name="car"/>: one of a fluid it is short of (a full car takes none).</summary>
    public bool CanPourInto(CarController car)
    {
        for (var fluid = Fluid.Oil; fluid <= Fluid.Coolant; fluid++)
        {
            if (Count(fluid) > 0 && CarAmount(fluid, car, out float amount, out float capacity) && amount < capacity)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Fuel is kept on the CarController, oil and coolant on its CarFluids. Returns false, with
    /// both numbers 0, when that component is missing.
    /// </summary>
    private bool CarAmount(Fluid fluid, CarController car, out float amount, out float capacity)
    {
        if (fluid == Fluid.Fuel)
        {
            amount = car.fuelAmount;
            capacity = car.fuelTankCapacity;
            return true;
        }
        if (car.GetComponent<CarFluids>() is not { } fluids)
        {
            amount = capacity = 0f;
            return false;
        }
        amount = fluid == Fluid.Oil ? fluids.oilAmount : fluids.coolantAmount;
        capacity = fluid == Fluid.Oil ? fluids.oilCapacity : fluids.coolantCapacity;
        return true;
    }

    private static void SetCarAmount(Fluid fluid, CarController car, float amount)
    {
        if (fluid == Fluid.Fuel)
        {
            car.fuelAmount = amount;
            return;
        }
        // Relies on CarAmount having returned true for the same fluid and car; otherwise this
        // could be null.
        var fluids = car.GetComponent<CarFluids>()!;
        if (fluid == Fluid.Oil)
            fluids.oilAmount = amount;
        else
            fluids.coolantAmount = amount;
    }

    /// <summary>
    /// Returns the field by reference, as Count and Active do, so callers can assign through the
    /// call, as in Active(fluid) = false.
    /// </summary>
    private ref float Level(Fluid fluid)
    {
        switch (fluid)
        {
            case Fluid.Oil: return ref oilLevel;
            case Fluid.Fuel: return ref fuelLevel;
            default: return ref coolantLevel;
        }
    }

    private ref int Count(Fluid fluid)
    {
        switch (fluid)
        {
            case Fluid.Oil: return ref oilCount;
            case Fluid.Fuel: return ref fuelCount;
            default: return ref coolantCount;
        }
    }

    private ref bool Active(Fluid fluid)
    {
        switch (fluid)
        {
            case Fluid.Oil: return ref isOilActive;
            case Fluid.Fuel: return ref isFuelActive;
            default: return ref isCoolantActive;
        }
    }

    private Slider SliderOf(Fluid fluid) => fluid switch { Fluid.Oil => oilSlider, Fluid.Fuel => fuelSlider, _ => coolantSlider };

    private TextField? TextOf(Fluid fluid) => fluid switch { Fluid.Oil => oilText, Fluid.Fuel => fuelText, _ => coolantText };

    private TextField? ValueTextOf(Fluid fluid) => fluid switch { Fluid.Oil => oilValueText, Fluid.Fuel => fuelValueText, _ => coolantValueText };

    private SceneObject ObjectOf(Fluid fluid) => fluid switch { Fluid.Oil => oilObject, Fluid.Fuel => fuelObject, _ => coolantObject };

    private SceneObject?[] GroupOf(Fluid fluid) => fluid switch { Fluid.Oil => oilGroup, Fluid.Fuel => fuelGroup, _ => coolantGroup };

    private Collider?[] CollidersOf(Fluid fluid) => fluid switch { Fluid.Oil => oilColliders, Fluid.Fuel => fuelColliders, _ => coolantColliders };

    private AudioClip? SoundOf(Fluid fluid) => fluid switch { Fluid.Oil => oilSound, Fluid.Fuel => fuelSound, _ => coolantSound };

    private static string ParameterOf(Fluid fluid) => fluid switch { Fluid.Oil => OilParameter, Fluid.Fuel => FuelParameter, _ => CoolantParameter };

    private static string CountKeyOf(Fluid fluid) => fluid switch { Fluid.Oil => OilCountKey, Fluid.Fuel => FuelCountKey, _ => CoolantCountKey };

    private static string LevelKeyOf(Fluid fluid) => fluid switch { Fluid.Oil => OilLevelKey, Fluid.Fuel => FuelLevelKey, _ => CoolantLevelKey };

    /// <summary>A number written into a text field, formatted again only when it or its format changes.</summary>
    private struct ShownNumber
    {
        /// <summary>
        /// What was last written. Show must be called on the array element itself: on a copy these
        /// would be lost and the text formatted again each time.
        /// </summary>
        private int _value;
        private string? _format;
        private TextField? _field;

        public void Show(TextField field, int value, string format)
        {
            // The length test rewrites a text that has been emptied from elsewhere, even though
            // the number is the same. A fresh value has no field yet, so its first call writes.
            if (ReferenceEquals(_field, field) && _value == value && ReferenceEquals(_format, format) && field.Text.Length > 0)
                return;
            field.Text = string.Format(CultureInfo.InvariantCulture, format, value);
            _field = field;
            _value = value;
            _format = format;
        }
    }
}
