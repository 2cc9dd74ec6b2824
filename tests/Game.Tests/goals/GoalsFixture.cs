using Game.Tests.EconomyEngine.Businesses;
using Game.Tests.Player;

namespace Game.Tests.Goals;

/// <summary>
/// A player in the main park with the season and goal services on a services object, and a season list
/// of seasons made in code. Goals are added to the seasons before <see cref="Start"/> fills the tracks.
/// </summary>
internal sealed class GoalsFixture : IDisposable
{
    public GoalsFixture(int seasonCount = 1)
    {
        Economy = new BusinessFixture();
        Economy.Park.InitializeLookupSystem();
        for (int i = 0; i < seasonCount; i++)
        {
            Seasons.Add(new SeasonData { Name = "Season" + (i + 1) });
        }

        SetSeasonList(Seasons);
        var services = new SceneObject("GoalServices");
        SeasonService = services.AddComponent<SeasonService>();
        GoalService = services.AddComponent<GoalService>();
    }

    public BusinessFixture Economy { get; }

    public PlayerFixture Game => Economy.Game;

    public UserData Account => Game.Account;

    public UserProgressData Park => Game.Permanent;

    public List<SeasonData?> Seasons { get; } = [];

    public SeasonData Season => Seasons[0]!;

    public SeasonService SeasonService { get; }

    public GoalService GoalService { get; }

    /// <summary>Resolves the season, starts the goal service and fills the tracks as the park switch does.</summary>
    public void Start()
    {
        SeasonService.Initialize();
        GoalService.Initialize();
        GoalService.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.None);
    }

    public static void SetSeasonList(List<SeasonData?> seasons) =>
        typeof(DataManager).GetProperty(nameof(DataManager.allPermanentSeasonsData))!.SetValue(DataManager.instance, seasons);

    public static GoalTargetData Goal(string name, Action<GoalTargetData>? configure = null)
    {
        var goal = new GoalTargetData { Name = name, cashCollectRequired = 100 };
        configure?.Invoke(goal);
        return goal;
    }

    /// <summary>Adds goals named like "E0".."E{n-1}" to a track of the first season.</summary>
    public List<GoalTargetData> AddGoals(GoalType type, int count)
    {
        List<GoalTargetData> list = SeasonService.GoalsOf(Season, type)!;
        var added = new List<GoalTargetData>();
        for (int i = 0; i < count; i++)
        {
            GoalTargetData goal = Goal(type.ToString()[0] + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            list.Add(goal);
            added.Add(goal);
        }

        return added;
    }

    public void Dispose()
    {
        SeasonService.instance = null;
        GoalService.instance = null;
        Economy.Dispose();
    }
}
