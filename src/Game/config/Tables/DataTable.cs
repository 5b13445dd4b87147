namespace Keepstorm.Config;

/// <summary>
/// A read-only keyed table: its rows in authoring order and a look-up of the first row whose key column
/// matches. Tables are small, so the look-up scans; no index is built.
/// </summary>
public abstract class DataTable<T> where T : class
{
    /// <summary>The rows, in authoring order.</summary>
    public T[] lsItems = Array.Empty<T>();

    /// <summary>The key column of a row.</summary>
    protected abstract int KeyOf(T row);

    /// <summary>The first row whose key equals <paramref name="id"/>, or none.</summary>
    public virtual T? GetConfigData(int id)
    {
        foreach (var row in lsItems)
            if (KeyOf(row) == id) return row;
        return null;
    }

    /// <summary>Replaces the rows and rebuilds whatever the table derives from them.</summary>
    public void SetRows(T[] rows)
    {
        lsItems = rows;
        OnRowsLoaded();
    }

    /// <summary>Called once the rows are set; tables with derived lists build them here.</summary>
    protected virtual void OnRowsLoaded() { }
}
