/*
 * Carries a user's name, password hash and data from FindUserAsync.
 */
namespace Companion.Storage;

public sealed record UserRecord(string User, string PasswordHash, string Data);
