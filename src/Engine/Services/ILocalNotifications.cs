namespace Engine.Services;

public interface ILocalNotifications
{
    /// <summary>Schedules by id; a request with an id already scheduled replaces it.</summary>
    void Schedule(NotificationRequest request);

    void Cancel(int id);

    void CancelAll();
}
