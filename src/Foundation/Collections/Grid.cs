namespace Fellbrook.Foundation;

/// <summary>A fixed table of cells, addressed by column and row.</summary>
public sealed class Grid<T>(int columns, int rows)
{
    private readonly T[] _availableCells = new T[columns * rows];

    public int Columns => columns;

    public int Rows => rows;

    public T this[int x, int y]
    {
        get => _availableCells[x + y * columns];
        set => _availableCells[x + y * columns] = value;
    }
}
