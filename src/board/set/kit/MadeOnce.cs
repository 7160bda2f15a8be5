using System.Runtime.CompilerServices;

namespace Corvane;

/// <summary>
/// A model that is made from one of the game's tables, once for each table: the tables are read at the start and never
/// change, and every match builds the board from the same ones. When a spare core has started on it ahead of its use,
/// whoever asks for it waits only for what is left of it.
/// </summary>
internal sealed class MadeOnce<TTable, TModel>(Func<TTable, TModel> make)
    where TTable : class
{
    private readonly ConditionalWeakTable<TTable, Lazy<TModel>> m_Made = [];

    public TModel For(TTable table) => m_Made.GetValue(table, made => new Lazy<TModel>(() => make(made))).Value;
}
