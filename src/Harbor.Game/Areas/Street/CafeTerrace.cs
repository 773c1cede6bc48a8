/*
 * Furnishes a café pavement from positions the caller supplies: one pass per floor point assembles
 * a table, its chairs, parasol and cup, then a single menu board is added. Materials are obtained
 * once before the loop and shared by the tables, and an empty list still yields the board.
 * Everything is parented to the given transform, and nothing is returned or kept.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Street;

/// <summary>The café's terrace on the pavement: round tables with two chairs each under striped parasols, and a menu board.</summary>
public static class CafeTerrace
{
    /// <summary>
    /// Metres; neighbouring tables need centres at least 2.5 apart (twice ParasolRadius), or their
    /// parasols intersect.
    /// </summary>
    public const float TableHeight = 0.74f, TableRadius = 0.42f, ParasolRadius = 1.25f;

    /// <summary>Tables at <paramref name="tables"/> (floor points), the chairs either side along the street (±Z).</summary>
    public static void Build(MissionSite site, Transform t, IReadOnlyList<Vector3> tables, Vector3 menuBoard)
    {
        var world = site.Frame.World;
        var white = Looks.Plain("Cafe Table", new Color(0.96f, 0.96f, 0.94f));
        var metal = Palette.Get(world, Palette.DarkMetal);
        var parasol = Looks.Stripes("Parasol", new Color(0.2f, 0.55f, 0.45f), new Color(0.97f, 0.97f, 0.92f), 8, vertical: true);
        for (int i = 0; i < tables.Count; i++)
        {
            var at = tables[i];
            Props.Pillar(t, "Cafe Table Top", at + new Vector3(0, TableHeight - 0.03f, 0), TableRadius, 0.03f, white, solid: false);
            Props.Pillar(t, "Cafe Table Leg", at, 0.04f, TableHeight - 0.03f, metal, solid: false);
            Props.Pillar(t, "Cafe Table Foot", at, 0.24f, 0.03f, metal, solid: false);
            var body = new GameObject("Cafe Table", t);
            body.Transform.Position = at;
            // The table's pillars are all non-solid, so this one box does the blocking. It is 0.67
            // wide (0.42 × 1.6) against a 0.84 top, leaving the rim free to overhang it.
            var box = body.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, TableHeight * 0.5f, 0);
            box.Size = new Vector3(TableRadius * 1.6f, TableHeight, TableRadius * 1.6f);
            // The parity of i swaps the two chair variants from table to table: 1 and 2 at the
            // first, 2 and 1 at the second.
            Prefab.Place(world, PrefabPath.Chair, at + new Vector3(0, 0, -0.72f), 0, t, variant: 1 + i % 2);
            Prefab.Place(world, PrefabPath.Chair, at + new Vector3(0, 0, 0.72f), 180, t, variant: 1 + (i + 1) % 2);
            Props.Pillar(t, "Parasol Pole", at + new Vector3(0, TableHeight, 0), 0.025f, 1.6f, metal, solid: false);
            // Starts 0.05 below the pole's end, hiding the tip; the smaller cap begins where this
            // disc ends (1.55 + 0.12 = 1.67).
            Props.Pillar(t, "Parasol", at + new Vector3(0, TableHeight + 1.55f, 0), ParasolRadius, 0.12f, parasol, solid: false);
            Props.Pillar(t, "Parasol Top", at + new Vector3(0, TableHeight + 1.67f, 0), 0.5f, 0.12f, parasol, solid: false);
            var cup = Primitives.Create(PrimitiveType.Cylinder, "Cup", t, white, withCollider: false);
            cup.Transform.Position = at + new Vector3(0.12f, TableHeight + 0.045f, 0.1f);
            cup.Transform.LocalScale = new Vector3(0.08f, 0.045f, 0.08f);
        }
        var board = Looks.Plain("Menu Board", new Color(0.14f, 0.2f, 0.18f));
        var frame = Palette.Get(world, Palette.Wood);
        Props.Block(t, "Menu Board", menuBoard, new Vector3(0.08f, 1.1f, 0.7f), frame);
        // Layered towards +X to avoid coplanar surfaces: the frame ends at 0.04, this face spans
        // 0.04 to 0.06, and the lettering sits at 0.07.
        Props.Block(t, "Menu Face", menuBoard + new Vector3(0.05f, 0.35f, 0), new Vector3(0.02f, 0.65f, 0.6f), board, solid: false);
        Props.Sign(t, "Menu", menuBoard + new Vector3(0.07f, 0.7f, 0), "COFFEE\nCAKE\nJUICE", 0.12f, new Color(0.95f, 0.95f, 0.85f), 270);
    }
}
