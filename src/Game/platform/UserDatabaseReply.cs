namespace Game;

/// <summary>The reply texts of the online user database the game acts on.</summary>
public static class UserDatabaseReply
{
    public const string Success = "Success";
    public const string UserError = "UserError";
    public const string Error = "Error";
}
