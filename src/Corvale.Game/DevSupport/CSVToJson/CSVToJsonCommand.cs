namespace CorvaleGame.DevSupport;

/// <summary>One converter command: its name, the data tables it reads by default (in input order) and its run.</summary>
public sealed record CSVToJsonCommand(string Name, string[] DefaultTables, Action<CSVToJson> Run);
