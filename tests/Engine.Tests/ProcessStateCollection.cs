/// <summary>Tests that touch the game's process-wide statics (sound service, data hub, tab lock) run one at a time.</summary>
[CollectionDefinition("Process state", DisableParallelization = true)]
public class ProcessStateCollection { }
