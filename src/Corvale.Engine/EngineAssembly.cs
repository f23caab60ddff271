namespace Corvale.Engine; internal static class EngineAssembly { }
