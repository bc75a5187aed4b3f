namespace Tavlora.Engine { internal static class EngineInfo { } }
