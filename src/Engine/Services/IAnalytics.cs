/*
 * Takes named analytics events, bare or with one integer parameter.
 */
namespace Engine.Services;

public interface IAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, string parameter, int value);
}
