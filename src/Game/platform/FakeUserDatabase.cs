namespace Game;

/// <summary>
/// An in-memory user database for tests, answering with the service's reply texts: registering a taken name is
/// "UserError", logging in to a missing account "UserError", a wrong password "Error". Replies come on a later
/// frame. <see cref="Offline"/> makes every request answer "Error".
/// </summary>
public sealed class FakeUserDatabase : IUserDatabaseService
{
    private readonly Dictionary<string, (string Pass, string Data)> _accounts = new(StringComparer.Ordinal);

    public bool Offline { get; set; }

    /// <summary>Every request in order: the operation and the user ("LoginUser abcdefgh").</summary>
    public List<string> Requests { get; } = new();

    /// <summary>The stored data of an account, or null.</summary>
    public string? DataOf(string user) => _accounts.TryGetValue(user, out var a) ? a.Data : null;

    /// <summary>Makes an account directly (test setup).</summary>
    public void Seed(string user, string pass, string data) => _accounts[user] = (pass, data);

    public ServiceCall<string> RegisterUser(string playerUser, string playerPass, string playerData) =>
        Answer(nameof(RegisterUser), playerUser, () =>
        {
            if (_accounts.ContainsKey(playerUser)) return UserDatabaseReply.UserError;
            _accounts[playerUser] = (playerPass, playerData);
            return UserDatabaseReply.Success;
        });

    public ServiceCall<string> LoginUser(string playerUser, string playerPass) =>
        Answer(nameof(LoginUser), playerUser, () => !_accounts.TryGetValue(playerUser, out var a) ? UserDatabaseReply.UserError
            : a.Pass == playerPass ? UserDatabaseReply.Success : UserDatabaseReply.Error);

    public ServiceCall<string> GetUserData(string playerUser, string playerPass) =>
        Answer(nameof(GetUserData), playerUser, () => _accounts.TryGetValue(playerUser, out var a) && a.Pass == playerPass ? a.Data : UserDatabaseReply.Error);

    public ServiceCall<string> SetUserData(string playerUser, string playerPass, string playerData) =>
        Answer(nameof(SetUserData), playerUser, () =>
        {
            if (!_accounts.TryGetValue(playerUser, out var a) || a.Pass != playerPass) return UserDatabaseReply.Error;
            _accounts[playerUser] = (a.Pass, playerData);
            return UserDatabaseReply.Success;
        });

    private ServiceCall<string> Answer(string operation, string user, Func<string> reply)
    {
        Requests.Add(operation + " " + user);
        return ServiceCalls.Answered(Offline ? UserDatabaseReply.Error : reply());
    }
}
