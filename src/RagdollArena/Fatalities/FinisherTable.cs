using RagdollArena.Engine.Runtime;

namespace RagdollArena.Fatalities;

/// <summary>
/// The fatality manager's table of finishers by killing weapon type. Each finisher registers its row once, in the
/// bootstrap's section for finishers, for every weapon type that ends in it:
/// <code>FinisherTable.Register(new FinisherRow { Template = WallalityTemplate.Template, Setup = ... }, BLOCK, WALLS_WEAPONS);</code>
/// A type with no row logs one line when it kills and ends on the dark backdrop with no finisher, except the three
/// weapons that never had one (<see cref="NO_FINISHER"/>). The table is emptied by the engine's static reset.
/// </summary>
public static class FinisherTable
{
    /// <summary>The thumbtacks, the fist and the zero-gravity field kill without a finisher, by design.</summary>
    public static readonly int[] NO_FINISHER = [PlacementGrid.THUMBTACK, PlacementGrid.FIST, PlacementGrid.ZERO_GRAVITY];

    private static readonly FinisherRow?[] Rows = new FinisherRow?[PlacementGrid.TOTAL_WEAPONS];

    /// <summary>Makes <paramref name="row"/> the finisher of each of <paramref name="weaponTypes"/>; a later row replaces an earlier one.</summary>
    public static void Register(FinisherRow row, params int[] weaponTypes)
    {
        EngineStatics.Register(Reset);
        foreach (var type in weaponTypes)
        {
            if (HasNoFinisher(type))
                Log.Error(nameof(FinisherTable), nameof(Register), $"weapon type {type} takes no finisher ({row.Template.Name})");
            else
                Rows[type] = row;
        }
    }

    /// <summary>The row of a weapon type; null for none, for the types without a finisher and outside 0..38.</summary>
    public static FinisherRow? Find(int weaponType) => weaponType is >= 0 and < PlacementGrid.TOTAL_WEAPONS ? Rows[weaponType] : null;

    /// <summary>Whether a kill by this type is meant to end without a finisher (also every type outside 0..38).</summary>
    public static bool HasNoFinisher(int weaponType) =>
        weaponType is < 0 or >= PlacementGrid.TOTAL_WEAPONS || Array.IndexOf(NO_FINISHER, weaponType) >= 0;

    private static void Reset() => Array.Clear(Rows);
}
