/// <summary>Raylib has one global window: window tests run one at a time.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public class WindowCollection { }
