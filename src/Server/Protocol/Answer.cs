namespace RiverbankDuel.Server.Protocol;

/// <summary>Replies: a JSON record, an empty body, or a status with a one-line reason.</summary>
public static class Answer
{
    public static IResult Record(string json) => Results.Text(json, "application/json");

    public static IResult Empty() => Results.Text("", "text/plain");

    public static IResult Refuse(int status, string reason) => Results.Text(reason + "\n", "text/plain", statusCode: status);

    public static IResult Bad(string reason) => Refuse(StatusCodes.Status400BadRequest, reason);
}
