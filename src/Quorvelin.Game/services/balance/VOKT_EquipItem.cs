using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>
/// The downloaded equipment table: its rows by item id, and a change event for those who hand the rows on.
/// The rows last as long as the runtime.
/// </summary>
public static class VOKT_EquipItem
{
    public const string _tableName = "EquipItem";

    sealed class Table
    {
        public readonly Dictionary<string, CLevelArgsColumns> rows = [];
        public Action? onChange;
    }

    static readonly RuntimeLocal<Table> table = new();

    static Table Current => table.GetOrCreate(() => new Table());

    public static Dictionary<string, CLevelArgsColumns> itemDic => Current.rows;

    /// <summary>Raised when the rows have changed.</summary>
    public static event Action? OnChange
    {
        add => Current.onChange += value;
        remove => Current.onChange -= value;
    }

    /// <summary>Tells the listeners that <see cref="itemDic"/> has changed.</summary>
    public static void RaiseChange() => Events.Raise(Current.onChange);
}
