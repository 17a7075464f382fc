using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>
/// The player's comfort settings on the settings screen, kept in the store and applied at once: the interface
/// size (75, 100, 125 or 150 percent of buttons, panels, pictures and texts) and reduced motion.
/// </summary>
public sealed class ComfortSettings : Component, IUpdatable
{
    public const string InterfaceSizeKey = "COMFORT_INTERFACE_SIZE";

    /// <summary>The text size of earlier versions: the starting interface size until one is chosen, and kept as it is.</summary>
    public const string TextSizeKey = "COMFORT_TEXT_SIZE";
    public const string ReducedMotionKey = "COMFORT_REDUCED_MOTION";

    private static readonly int[] Sizes = [75, 100, 125, 150];
    private static readonly string[] SizeLabels = ["75%", "100%", "125%", "150%"];

    /// <summary>The value lines under the two captions.</summary>
    public Text? interfaceSizeValue;
    public Text? reducedMotionValue;

    /// <summary>The reduced-motion switch, tinted while on.</summary>
    public Image? reducedMotionImage;

    /// <summary>The object that carries <see cref="Localization"/>'s texts (for "On" and "Off").</summary>
    public GameObject? localize;

    private int sizeIndex = 1;

    protected internal override void Start()
    {
        var store = Services.Preferences;
        string key = store.HasKey(InterfaceSizeKey) || !store.HasKey(TextSizeKey) ? InterfaceSizeKey : TextSizeKey;
        int stored = store.GetInt(key, 100);
        sizeIndex = Array.IndexOf(Sizes, stored);
        if (sizeIndex < 0)
        {
            GameLog.Warning($"The stored size {key} {stored} is not one of 75, 100, 125, 150; 100 is used.");
            sizeIndex = 1;
        }

        int motion = store.GetInt(ReducedMotionKey, 0);
        if (motion is not (0 or 1))
            GameLog.Warning($"The stored reduced-motion switch {motion} is neither 0 nor 1; motion stays full.");
        Apply(motion == 1);
    }

    /// <summary>The interface-size control: the next size, round from the largest to the smallest.</summary>
    public void OnInterfaceSizeClick()
    {
        sizeIndex = (sizeIndex + 1) % Sizes.Length;
        Save(InterfaceSizeKey, Sizes[sizeIndex]);
        Apply(Scene.Ui.ReducedMotion);
    }

    public void OnReducedMotionClick()
    {
        bool on = !Scene.Ui.ReducedMotion;
        Save(ReducedMotionKey, on ? 1 : 0);
        Apply(on);
    }

    /// <summary>Keeps the value lines in the current language while the screen is open.</summary>
    public void Update()
    {
        if (reducedMotionValue is not { } value || !value.GameObject.ActiveInHierarchy)
            return;
        value.Value = localize?.GetComponent<ILanguageTexts>()?.OnOff(Scene.Ui.ReducedMotion) ?? "";
    }

    private void Apply(bool reducedMotion)
    {
        Scene.Ui.InterfaceScale = Sizes[sizeIndex] / 100f;
        Scene.Ui.ReducedMotion = reducedMotion;
        interfaceSizeValue?.Value = SizeLabels[sizeIndex];
        reducedMotionImage?.Color = reducedMotion ? new Color(0.6f, 0.8f, 1f, 1f) : Color.White;
    }

    private void Save(string key, int value)
    {
        var store = Services.Preferences;
        store.SetInt(key, value);
        store.Save();
        GameLog.Info($"Comfort setting {key} is now {value}.");
    }
}
