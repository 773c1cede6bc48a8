using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>The in-mission school-suit changer: the school suits again, with the same unlock state as the character screen.</summary>
public sealed class CustomizationSuits : Behaviour
{
    public static CustomizationSuits? instance;

    public Material? SuitMaterial1;
    public Texture2D?[] SuitTextures1 = [];
    public GameObject? OkBtn;
    public GameObject? AdPanel;
    public bool isSecondMaterialExsist;
    public Material? SuitMaterial2;
    public Texture2D?[] SuitTextures2 = [];
    public GameObject?[] AllButtons = [];
    public ActionList OnOkEvents = new();
    public int SCSNum;
    public GameObject? NotEnoughCoinsPanel;

    // Filled in with the game shell.
    public void SchoolSuitButtons(int SCSN) { }
    public void SchoolSuitpurchased() { }
}
