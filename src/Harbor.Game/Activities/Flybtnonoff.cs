using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// On the object that is active while the character flies: flying shows the fly-down button and the jets and hides
/// the fly, punch and jump buttons and the school bag; landing puts them back.
/// </summary>
public sealed class Flybtnonoff : Behaviour
{
    public GameObject? FlyBtn;
    public GameObject? FlyDownBtn;
    public GameObject? PunchBtn;
    public GameObject? Jumpbtn;
    public GameObject? Jet1;
    public GameObject? Jet2;
    public GameObject? Jet3;
    public GameObject? SchoolBag;

    protected override void OnEnable() => Show(flying: true);

    protected override void OnDisable() => Show(flying: false);

    private void Show(bool flying)
    {
        FlyBtn?.SetActive(!flying);
        FlyDownBtn?.SetActive(flying);
        PunchBtn?.SetActive(!flying);
        Jumpbtn?.SetActive(!flying);
        Jet1?.SetActive(flying);
        Jet2?.SetActive(flying);
        Jet3?.SetActive(flying);
        SchoolBag?.SetActive(!flying);
    }
}
