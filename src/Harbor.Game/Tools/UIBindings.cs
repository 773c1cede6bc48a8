using Harbor.Engine;

namespace Harbor.Game;

/// <summary>
/// A sample panel that saves and restores a name, a chosen level and a volume through <see cref="ICloudPrefs"/>,
/// either as one JSON text under a single key or as separate keys.
/// </summary>
public sealed class UIBindings : Behaviour
{
    public const string ICLOUD_KEY = "myAppKey";

    // True: one JSON text under ICLOUD_KEY; false: "USER_NAME", "LEVEL_PLAYED", "VOLUME".
    public bool saveViaJson;
    public Button? iCloudLoadButton;
    public Button? iCloudSaveButton;
    public InputField? nameField;
    public Button? lvl1Button;
    public Button? lvl2Button;
    public Button? lvl3Button;
    public Slider? volumeSlider;

    // 1–3.
    public int levelPressed = 1;

    protected override void Start()
    {
    }

    public void level1Pressed()
    {
    }

    public void level2Pressed()
    {
    }

    public void level3Pressed()
    {
    }

    public void iCloudSave()
    {
    }

    public void SaveJson()
    {
    }

    public void SavePrefs()
    {
    }

    public void iCloudLoad()
    {
    }

    public void LoadJsonData(string text)
    {
    }

    public void LoadPrefs()
    {
    }
}
