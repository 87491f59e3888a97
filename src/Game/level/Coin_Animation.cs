/*
 * Pays a coin grant into the save data, then plays it out with the pictures found under one
 * holder. Start records where each picture rests and chooses the header to count on; the three
 * lists share one index order. Each grant rewinds the pictures, moves the holder to the starting
 * spot and runs one coroutine. The balance is raised before the coroutine's first wait, so
 * stopping it during a wait takes no coins back.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Every coin grant: the balance rises at once, then up to ten coin pictures burst out at a spot, fly to
/// the header's coin icon and count the header up as they land.
/// </summary>
public sealed class Coin_Animation : Behaviour
{
    public RectTransform? _coinsHolder;
    public RectTransform? _coinHeaderImage;
    public Label? _coinCounter;
    [RunState] public int _countedAmount;
    [RunState] public int _step;
    [RunState] public List<Transform> _coinsList = new();
    [RunState] public List<Vector3> _initialPosition_list = new();
    [RunState] public List<float> _initialRotation_list = new();
    [RunState] public int _coinImagesNumber;

    private Coroutine? _running;

    protected override bool WantsUpdates => false;

    protected override void Start()
    {
        if (_coinsHolder != null)
        {
            _coinsList = _coinsHolder.Children.ToList();
            _initialPosition_list = _coinsList.Select(c => c.LocalPosition).ToList();
            _initialRotation_list = _coinsList.Select(c => c.LocalRotation).ToList();
        }
        _coinImagesNumber = _coinsList.Count;

        var menu = MainMenu_Controller._instance;
        var level = Game_Manager._instance;
        if (menu != null)
        {
            // Whatever the scene's controller offers wins over the fields set on this component,
            // which remain as the fallback. The main menu is asked before the level.
            _coinCounter = menu._coinsCounter ?? _coinCounter;
            _coinHeaderImage = menu._coinHeaderImage ?? _coinHeaderImage;
        }
        else if (level != null)
        {
            _coinCounter = level._coinsCounter ?? _coinCounter;
            _coinHeaderImage = level._coinHeaderImage ?? _coinHeaderImage;
        }
    }

    public void M_AnimateCoins(int _amount, RectTransform? _startPoint)
    {
        // The previous run has to end before the rewind: its tweens would pull the pictures away
        // again, and its coroutine would go on writing to the same counter and hide the coins of
        // the new run.
        if (_running != null) StopCoroutine(_running);
        foreach (var coin in _coinsList) Tween.Kill(coin);
        for (var i = 0; i < _coinsList.Count; i++)
        {
            _coinsList[i].LocalPosition = _initialPosition_list[i];
            _coinsList[i].LocalRotation = _initialRotation_list[i];
        }
        if (_coinsHolder != null && _startPoint != null) _coinsHolder.Position = _startPoint.Position;
        _running = StartCoroutine(Animate(_amount));
    }

    private IEnumerator Animate(int amount)
    {
        // Up to 9 coins fly one picture per coin, larger grants use every picture, and n never
        // exceeds the pictures there are. With ten pictures, 7 gives n = 7 and a step of 1, while
        // 25 gives n = 10 and a step of 2. Zero or less gives n = 0, which must not reach the
        // division.
        var n = Math.Min(amount <= 9 ? Math.Max(amount, 0) : _coinImagesNumber, _coinImagesNumber);
        _step = n == 0 ? 0 : amount / n;
        var data = EasySave_Manager.EnsureLoaded();
        // Read before the grant is added, so the header counts up from the old balance.
        _countedAmount = data._coinsCount;
        data.M_AddCoins(amount);

        for (var i = 0; i < n; i++)
        {
            _coinsList[i].LocalScale = new Vector3(0f, 0f, 1f);
            _coinsList[i].GameObject.SetActive(true);
        }
        _coinsHolder?.GameObject.SetActive(true);

        var target = _coinHeaderImage?.Position ?? _coinsHolder?.Position ?? Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            var coin = _coinsList[i];
            var d = 0.1f * i;
            Tween.Scale(coin, Vector3.One, 0.3f).SetDelay(d).SetEase(Ease.OutBack);
            Tween.Move(coin, target, 0.8f).SetDelay(d + 0.5f).SetEase(Ease.InBack);
            Tween.Rotate(coin, 0f, 0.5f).SetDelay(d + 0.5f).SetEase(Ease.Flash);
            Tween.Scale(coin, new Vector3(0.75f, 0.75f, 1f), 0.8f).SetDelay(d + 1.0f).SetEase(Ease.OutBack);
            Tween.Scale(coin, new Vector3(0f, 0f, 1f), 0.3f).SetDelay(d + 1.8f).SetEase(Ease.OutBack);
        }

        // Landings at 0.1 × i + 1.3 s, then the true balance at 0.1 × n + 1.4 s.
        var elapsed = 0f;
        for (var i = 0; i < n; i++)
        {
            var at = 0.1f * i + 1.3f;
            // The wait counts from now, so the landing time is turned into a gap: 1.3 s for the
            // first coin, then 0.1 s for each next one.
            yield return new WaitForSeconds(at - elapsed);
            elapsed = at;
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.coin_pickup);
            _countedAmount = Math.Min(Saturating.Add(_countedAmount, _step), data._coinsCount);
            ShowCount(_countedAmount);
        }
        yield return new WaitForSeconds(0.1f * n + 1.4f - elapsed);

        // Adds what the whole-number step left out: 25 coins in ten steps of 2 count only 20, and
        // the last 5 appear here.
        ShowCount(data._coinsCount);
        _coinsHolder?.GameObject.SetActive(false);
        foreach (var coin in _coinsList) coin.GameObject.SetActive(false);
        _running = null;
    }

    private void ShowCount(int value)
    {
        if (_coinCounter != null) _coinCounter.Text = Persian_Digits.M_Format(value);
    }
}
