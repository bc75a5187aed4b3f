/// <summary>Sound trigger of count-up animations: every <see cref="Every"/>-th pop plays the count sound.</summary>
public class PointPopHelper : Component
{
    public int Every = 10;
    private int _count = 0;
    public bool Gem = false;
    /// <summary>Plays in place of the usual sound when set (a screen that routes its sounds through one place).</summary>
    public Action Sound;

    public int Count => _count;

    public void PopPoint()
    {
        // A zero period would divide by zero; the count then just grows and nothing plays.
        if (Every == 0)
        {
            _count++;
            return;
        }
        _count = (_count + 1) % Every;
        if (_count == 0) PlaySound();
    }

    public void PlaySound()
    {
        if (Sound != null) Sound();
        else if (Gem) SoundManager.CoinGet();
        else SoundManager.PointPop();
    }
}
