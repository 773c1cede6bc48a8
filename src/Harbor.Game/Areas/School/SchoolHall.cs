/*
 * Furnishes the school hall, placing everything by offsets from the hall's centre and its north
 * and south walls. Build does it in one call: it sets out the lockers, keeps hold of the player's
 * own as it goes, dresses the south side and registers two named spots with the site. The
 * constructor is private, so a SchoolHall comes only from Build, with the room already furnished.
 */
using System.Numerics;
using Harbor.Engine;
using static Harbor.Game.Areas.School.SchoolLayout;

namespace Harbor.Game.Areas.School;

/// <summary>
/// The hall: three banks of lockers along the north wall, hers in the middle (red, with her name plate), benches
/// and plants along the south wall, a notice board, and the spot in front of her locker where she changes.
/// </summary>
public sealed class SchoolHall
{
    public const int LockersPerBank = 7;
    public const float LockerWidth = 0.47f;

    private SchoolHall(GameObject locker) => Locker = locker;

    /// <summary>Her locker, in the middle of the middle bank.</summary>
    public GameObject Locker { get; }

    public static SchoolHall Build(MissionSite site, Transform t)
    {
        var world = site.Frame.World;
        float north = HallCentre.Z + HallSize.Y * 0.5f;
        float lockerZ = north - 0.27f;
        GameObject? mine = null;
        foreach (float bank in (float[])[-6.4f, 0f, 6.4f])
        {
            for (int i = 0; i < LockersPerBank; i++)
            {
                // Integer division makes 7 / 2 = 3, so the offsets run from -3 to 3 widths, 1.41 m
                // each side of the bank's middle; an even count would leave the bank lopsided.
                float x = HallCentre.X + bank + (i - LockersPerBank / 2) * LockerWidth;
                // The exact float test holds because bank is the literal 0f; without that entry
                // mine would stay null.
                bool hers = bank == 0f && i == LockersPerBank / 2;
                var locker = Prefab.Place(world, PrefabPath.Locker, OnFloor(x, lockerZ), 180f, t, variant: hers ? 1 : (i % 3 == 1 ? 3 : 0));
                if (hers) mine = locker;
            }
        }
        Props.Sign(t, "Locker Name Plate", OnFloor(HallCentre.X, lockerZ - 0.3f) + new Vector3(0, 1.35f, 0), "<b>MINE</b>", 0.09f, Color.White);

        float south = HallCentre.Z - HallSize.Y * 0.5f;
        foreach (float x in (float[])[-7.5f, 7.5f])
        {
            Prefab.Place(world, PrefabPath.Bench, OnFloor(HallCentre.X + x, south + 0.6f), 0f, t);
            Prefab.Place(world, PrefabPath.Plant, OnFloor(HallCentre.X + x + (x < 0 ? -2f : 2f), south + 0.5f), 0f, t);
        }
        NoticeBoard(t, OnFloor(HallCentre.X - 3.4f, south + 0.08f));
        Props.Sign(t, "Hall Sign", OnFloor(HallCentre.X, north - 0.1f) + new Vector3(0, 2.75f, 0), "<b>LOCKERS</b>", 0.22f, new Color(0.16f, 0.24f, 0.45f));

        // The class's own Locker property hides the imported name, hence the qualifier.
        site.Spot(SchoolLayout.Locker, OnFloor(HallCentre.X, lockerZ - 1.3f), 0f);
        site.Spot(Entrance, OnFloor(HallCentre.X, south + 0.8f), 0f);
        return new SchoolHall(mine!);
    }

    private static void NoticeBoard(Transform t, Vector3 at)
    {
        var cork = Looks.Plain("Cork", new Color(0.76f, 0.58f, 0.38f));
        Props.Block(t, "Notice Board", at + new Vector3(0, 1.1f, 0), new Vector3(2f, 1.1f, 0.05f), cork, solid: false);
        Material[] papers =
        [
            Looks.Plain("Notice Yellow", new Color(1f, 0.95f, 0.6f)), Looks.Plain("Notice Blue", new Color(0.7f, 0.88f, 1f)),
            Looks.Plain("Notice Pink", new Color(1f, 0.78f, 0.82f)),
        ];
        // Heights alternate between 1.3 and 1.7 m and the three colours repeat, so the fourth
        // notice is yellow again.
        for (int i = 0; i < 5; i++)
            Props.Block(t, "Notice " + (i + 1), at + new Vector3(-0.7f + i * 0.36f, 1.3f + (i % 2) * 0.4f, 0.03f), new Vector3(0.28f, 0.34f, 0.01f), papers[i % papers.Length], solid: false);
    }
}
