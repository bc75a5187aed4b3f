/// <summary>The gem burst of a collected word: "+100" with a gem that grows in, a spray of gems flying to the readout, then a fade.</summary>
public sealed class WordReward : Component
{
    public FadeGroup FadeGroup;
    public ParticleBurst GemPop;
}
