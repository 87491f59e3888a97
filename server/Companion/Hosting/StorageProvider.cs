/*
 * Names the databases CompanionHost.OpenStore can open, as chosen by "Storage:Provider".
 */
namespace Companion.Hosting;

public enum StorageProvider
{
    Sqlite,
    Postgres,
}
