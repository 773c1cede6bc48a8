/*
 * Keeps a small form of name, level and volume in step with saved preferences. Start wires the
 * buttons; the level buttons go through PressLevel, while save and load branch on saveViaJson. The
 * two modes use different keys, so data saved in one mode is not found by a load in the other.
 * Controls may be missing: reads then fall back to defaults and writes are skipped.
 */
using Harbor.Engine;

namespace Harbor.Game.Tools;

/// <summary>
/// A sample panel that saves and restores a name, a chosen level and a volume through <see cref="ICloudPrefs"/>,
/// either as one JSON text under a single key or as separate keys.
/// </summary>
public sealed class UIBindings : Behaviour
{
    /// <summary>
    /// These keys address data already stored, so renaming one orphans what was saved under it.
    /// </summary>
    public const string ICLOUD_KEY = "myAppKey";
    public const string USER_NAME_KEY = "USER_NAME";
    public const string LEVEL_PLAYED_KEY = "LEVEL_PLAYED";
    public const string VOLUME_KEY = "VOLUME";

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
        lvl1Button?.OnClick.AddListener(level1Pressed);
        lvl2Button?.OnClick.AddListener(level2Pressed);
        lvl3Button?.OnClick.AddListener(level3Pressed);
        iCloudLoadButton?.OnClick.AddListener(iCloudLoad);
        iCloudSaveButton?.OnClick.AddListener(iCloudSave);
    }

    public void level1Pressed() => PressLevel(1);

    public void level2Pressed() => PressLevel(2);

    public void level3Pressed() => PressLevel(3);

    /// <summary>
    /// Disables the chosen level's button and enables the other two, so the disabled one marks the
    /// selection: level 2 leaves 1 and 3 clickable.
    /// </summary>
    private void PressLevel(int level)
    {
        levelPressed = level;
        if (lvl1Button != null) lvl1Button.Interactable = level != 1;
        if (lvl2Button != null) lvl2Button.Interactable = level != 2;
        if (lvl3Button != null) lvl3Button.Interactable = level != 3;
    }

    public void iCloudSave()
    {
        if (saveViaJson) SaveJson();
        else SavePrefs();
    }

    /// <summary>
    /// Writes all three values as one string, replacing the previous one whole.
    /// </summary>
    public void SaveJson()
    {
        var data = new UserData { name = NameText, LevelPlayed = levelPressed, volume = Volume };
        ICloudPrefs.SetString(ICLOUD_KEY, Json.ToJson(data));
    }

    public void SavePrefs()
    {
        ICloudPrefs.SetString(USER_NAME_KEY, NameText);
        ICloudPrefs.SetInt(LEVEL_PLAYED_KEY, levelPressed);
        ICloudPrefs.SetFloat(VOLUME_KEY, Volume);
    }

    public void iCloudLoad()
    {
        if (!saveViaJson)
        {
            LoadPrefs();
            return;
        }
        string text = ICloudPrefs.GetString(ICLOUD_KEY);
        // GetString gives "" for an absent key, so a first run ends here with the form unchanged.
        if (string.IsNullOrEmpty(text))
        {
            Log.Info("Nothing Saved with this Key");
            return;
        }
        LoadJsonData(text);
    }

    public void LoadJsonData(string text)
    {
        var data = Json.FromJson<UserData>(text);
        // Returns before any control is touched, so a failed parse leaves the form as it was.
        if (data is null)
        {
            Log.Info("Data Failed to Load");
            return;
        }
        Log.Info("Data Loaded");
        // The JSON can carry a null name despite the field's non-null default.
        if (nameField != null) nameField.Text = data.name ?? "";
        PressSavedLevel(data.LevelPlayed);
        if (volumeSlider != null) volumeSlider.Value = data.volume;
    }

    /// <summary>
    /// Has no check for missing data: with nothing saved, the name becomes empty and the volume 0,
    /// while the level stays as it is.
    /// </summary>
    public void LoadPrefs()
    {
        if (nameField != null) nameField.Text = ICloudPrefs.GetString(USER_NAME_KEY);
        PressSavedLevel(ICloudPrefs.GetInt(LEVEL_PLAYED_KEY));
        if (volumeSlider != null) volumeSlider.Value = ICloudPrefs.GetFloat(VOLUME_KEY);
    }

    // Any value but 1, 2 or 3 (0: nothing saved) keeps the current level.
    private void PressSavedLevel(int level)
    {
        if (level is >= 1 and <= 3) PressLevel(level);
    }

    private string NameText => nameField != null ? nameField.Text : "";

    private float Volume => volumeSlider != null ? volumeSlider.Value : 0f;
}
