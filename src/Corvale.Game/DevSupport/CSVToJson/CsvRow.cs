namespace CorvaleGame.DevSupport;

/// <summary>One non-empty line of a table with its 1-based line number in the file.</summary>
public readonly record struct CsvRow(int Line, string Text);
