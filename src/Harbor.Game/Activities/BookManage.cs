using System.Globalization;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// Buying books in the library, in array order: a purchase starts the book's pick-up animation, takes its price
/// off the coin balance (there is no balance test: the balance may go below 0) and, 1.5 s later, takes the book
/// away and makes the next book's button usable; the third purchase fires <see cref="MoveNextEvents"/> instead.
/// The scene starts with only the first button usable (the later buttons' animators and button behaviours off).
/// </summary>
public sealed class BookManage : Behaviour
{
    /// <summary>Books bought when the activity ends.</summary>
    public const int BooksToBuy = 3;

    /// <summary>Seconds from a purchase until the book goes and the next one can be bought.</summary>
    public const float PickSeconds = 1.5f;

    /// <summary>One per book, each with an animator whose default state is its pick-up.</summary>
    public GameObject?[] Books = [];
    /// <summary>The buy button of each book, same order.</summary>
    public GameObject?[] BooksBtn = [];
    /// <summary>Index of the book last bought.</summary>
    public int currentbook;
    /// <summary>Books bought so far.</summary>
    public int booksPick;
    public ActionList MoveNextEvents = new();
    /// <summary>Coins each book costs.</summary>
    public int[] BookPrice = [];

    public void BuyBook(int num)
    {
        currentbook = num;
        var book = At(Books, num);
        var animator = book != null ? book.GetComponent<Animator>() : null;
        if (animator != null) animator.Enabled = true;
        At(BooksBtn, num)?.SetActive(false);
        booksPick++;
        int price = (uint)num < (uint)BookPrice.Length ? BookPrice[num] : 0;
        int balance = Settings.GetInt(GameKeys.TotalCoins, 0) - price;
        Settings.SetInt(GameKeys.TotalCoins, balance);
        var manager = GameManger.instance;
        if (manager != null && manager.Coins != null) manager.Coins.Value = balance.ToString(CultureInfo.InvariantCulture);
        Invoke(nameof(BookFalse), PickSeconds);
    }

    public void BookFalse()
    {
        At(Books, currentbook)?.SetActive(false);
        if (booksPick == BooksToBuy)
        {
            MoveNextEvents.Invoke();
            return;
        }
        var next = At(BooksBtn, currentbook + 1);
        if (next == null) return;
        var animator = next.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
        var button = next.GetComponent<Button>();
        if (button != null) button.Enabled = true;
    }

    private static GameObject? At(GameObject?[] list, int index) => (uint)index < (uint)list.Length ? list[index] : null;
}
