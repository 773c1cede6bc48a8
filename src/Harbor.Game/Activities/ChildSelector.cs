using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// Keeps exactly one of its children active (a television's channels, a set of outfits), steps through them and
/// remembers the choice in the settings store under <see cref="activeChildIndexKey"/>, saved at once.
/// </summary>
public sealed class ChildSelector : Behaviour
{
    public const string DefaultKey = "ActiveChildIndex";

    public GameObject?[] children = [];
    /// <summary>The index last chosen by start-up or by stepping (choosing by index or name leaves it).</summary>
    public int activeIndex;
    public string activeChildIndexKey = DefaultKey;

    protected override void Awake()
    {
        if (children.Length == 0)
        {
            Log.Error("No children assigned to the array!");
            return;
        }
        activeIndex = Settings.GetInt(activeChildIndexKey, 0);
        ActivateChild(activeIndex);
    }

    public void ActivateChild(int index)
    {
        if (index < 0 || index >= children.Length)
        {
            Log.Error("Invalid index!");
            return;
        }
        for (int i = 0; i < children.Length; i++)
        {
            var child = children[i];
            if (child != null) child.SetActive(i == index);
        }
        Settings.SetInt(activeChildIndexKey, index);
        Settings.Save();
    }

    public void ChangeActiveChild(bool forward)
    {
        activeIndex += forward ? 1 : -1;
        if (activeIndex < 0) activeIndex = children.Length - 1;
        else if (activeIndex >= children.Length) activeIndex = 0;
        ActivateChild(activeIndex);
    }

    public void SetActiveChildByIndex(int index) => ActivateChild(index);

    public void SetActiveChildByName(string childName)
    {
        for (int i = 0; i < children.Length; i++)
        {
            var child = children[i];
            if (child != null && child.Name == childName)
            {
                ActivateChild(i);
                return;
            }
        }
        Log.Error("Child with name " + childName + " not found!");
    }
}
