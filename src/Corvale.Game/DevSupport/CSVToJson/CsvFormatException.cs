namespace CorvaleGame.DevSupport;

/// <summary>A table the converter cannot use; the message names the file, the row and the column.</summary>
public class CsvFormatException : Exception
{
    public CsvFormatException(string file, int row, string column, string problem)
        : base($"{file}, row {row}, column '{column}': {problem}")
    {
        File = file;
        Row = row;
        Column = column;
    }

    public CsvFormatException(string file, string problem)
        : base($"{file}: {problem}")
    {
        File = file;
        Column = string.Empty;
    }

    public string File { get; }

    /// <summary>1-based line of the file (the header is row 1); 0 when the whole table is at fault.</summary>
    public int Row { get; }

    public string Column { get; }
}
