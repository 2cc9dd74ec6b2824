/// <summary>A leaderboard row's kind: who is ranked (friends or the bucket) and in which park.</summary>
[Flags]
public enum LeaderboardType
{
    Friends = 1,
    Global = 2,
    MainGame = 4,
    Event = 8,
    FriendsMainGame = Friends | MainGame,
    FriendsEvent = Friends | Event,
    GlobalEvent = Global | Event,
}
