namespace lexgraph { internal static class LexgraphInfo { } }
