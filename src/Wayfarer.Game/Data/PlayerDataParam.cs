namespace Wayfarer.Game.Data;

/// <summary>
/// The player's progress as saved: every public field is one member of the save file, under its
/// exact name and in this order, so fields must not be renamed, reordered or turned into properties.
/// </summary>
public class PlayerDataParam
{
    public bool _isA = true;
    public int _level = 1;
    public int _PlayGameTotalTime;
    public int _TotalTime;
    public int _coinGood;
    public int _coinBad;
    public long _lastTime;
    public Dictionary<string, int> _adFreeCountDict = [];
    public Dictionary<int, int> _DevilDict = [];
    public Dictionary<int, int> _AngleDict = [];
    public bool _isFirstPlayGameAndLoadHomePanel = true;
    public bool _isFirstPlayGameAndLoadGamePanel = true;
    public bool _isFirstPlayGameAndLoadWinPanel = true;
    public bool _isFirstPlayGameAndLoadFailPanel = true;
    public bool _isFirstPlayGameAndLoadRewardPanel = true;
    public Dictionary<string, string> TimeEventDict = [];
    public Dictionary<int, int> LevelStartOnceDict = [];
    public bool _isFirstPlayGameAndStart = true;
    public int _AdRebornShow;
    public int _AdRebornClick;
    public int _ADRebornFinish;
    public int _AD3TimeCoinsClick;
    public int _AD3TimeCoinsFinish;
    public int _AD200CoinClick;
    public int _AD200CoinFinish;
    public string Causeofdeath = "";
}
