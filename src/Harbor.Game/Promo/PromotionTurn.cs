namespace Harbor.Game.Promo;

/// <summary>
/// The turn rule of the promotion widgets: advance to the next entry; when that entry's game is installed, fall
/// back to the first entry (from the start of the list) whose game is not. Entries without a package id are
/// shown in their turn but never chosen as the fallback.
/// </summary>
internal static class PromotionTurn
{
    /// <summary>
    /// Advances <paramref name="seq"/> and returns the index to show, or -1 when there is nothing left to promote
    /// (an empty list, or the entry in turn and every fallback are installed); <paramref name="seq"/> then keeps
    /// its advanced value.
    /// </summary>
    public static int Next(ref int seq, int count, Func<int, string?> packageIdAt, Func<string, bool> isInstalled)
    {
        if (count <= 0) return -1;
        seq = seq >= 0 && seq < count - 1 ? seq + 1 : 0;
        string? id = packageIdAt(seq);
        if (string.IsNullOrEmpty(id) || !isInstalled(id)) return seq;
        for (int i = 0; i < count; i++)
        {
            string? other = packageIdAt(i);
            if (string.IsNullOrEmpty(other) || isInstalled(other)) continue;
            seq = i;
            return i;
        }
        return -1;
    }
}
