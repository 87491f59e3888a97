namespace Game;

/// <summary>
/// The online user database. Each operation ends with one reply text: "Success", "UserError", the stored data,
/// or "Error" (also when the request fails or the client has no configuration).
/// </summary>
public interface IUserDatabaseService
{
    ServiceCall<string> RegisterUser(string playerUser, string playerPass, string playerData);
    ServiceCall<string> LoginUser(string playerUser, string playerPass);
    ServiceCall<string> GetUserData(string playerUser, string playerPass);
    ServiceCall<string> SetUserData(string playerUser, string playerPass, string playerData);
}
