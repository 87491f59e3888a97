using System.Net;
using System.Net.Http;

namespace Game.Desktop;

/// <summary>
/// The user database over form posts to "/RegisterUser", "/LoginUser", "/GetUserData" and "/SetUserData" with the
/// game's database id and password, the player's name, password and data, and version "1.1.0". The reply is the
/// answer's text; "Error" when the client has no service or credentials, the request fails, or a failure status
/// carries anything but the service's own "UserError" or "Error".
/// </summary>
public sealed class HttpUserDatabaseClient : IUserDatabaseService
{
    public const string Version = "1.1.0";
    private readonly CompanionConnection _connection;

    public HttpUserDatabaseClient(CompanionConnection connection) => _connection = connection;

    public ServiceCall<string> RegisterUser(string playerUser, string playerPass, string playerData) =>
        Post("RegisterUser", playerUser, playerPass, playerData);

    public ServiceCall<string> LoginUser(string playerUser, string playerPass) => Post("LoginUser", playerUser, playerPass, null);

    public ServiceCall<string> GetUserData(string playerUser, string playerPass) => Post("GetUserData", playerUser, playerPass, null);

    public ServiceCall<string> SetUserData(string playerUser, string playerPass, string playerData) =>
        Post("SetUserData", playerUser, playerPass, playerData);

    private ServiceCall<string> Post(string operation, string user, string pass, string? data)
    {
        var e = _connection.Endpoints;
        if (e == null || string.IsNullOrEmpty(e.UserDatabaseId) || string.IsNullOrEmpty(e.UserDatabasePassword))
            return ServiceCalls.Answered(UserDatabaseReply.Error);
        var fields = new List<KeyValuePair<string, string>>
        {
            new("databaseId", e.UserDatabaseId),
            new("databasePass", e.UserDatabasePassword),
            new("playerUser", user ?? ""),
            new("playerPass", pass ?? ""),
        };
        if (data != null) fields.Add(new("playerData", data));
        fields.Add(new("version", Version));
        var address = new Uri(e.UserDatabase, operation);
        return _connection.Send(
            () => new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(fields) },
            Read,
            _ => UserDatabaseReply.Error,
            "User database request " + operation);
    }

    private static string Read(HttpStatusCode status, string body)
    {
        var text = body.Trim();
        if (CompanionConnection.IsSuccess(status)) return text;
        return text is UserDatabaseReply.UserError or UserDatabaseReply.Error ? text : UserDatabaseReply.Error;
    }
}
