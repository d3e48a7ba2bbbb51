using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.online.friends;

/// <summary>
/// One friend slot of the friends screen: name, ID, the button or badge of the friend's status, and
/// the buttons that decline or block a request, or remove a friend. A free slot offers to add a
/// friend only while the game is online.
/// </summary>
public sealed class CoopFriendItem : Component
{
    public Text? nameText;
    public Text? idText;
    public GameObject? playButton;
    public GameObject? offlineButton;
    public GameObject? invitedButton;
    public GameObject? busyButton;
    public GameObject? confirmButton;
    public GameObject? addButton;
    public GameObject? declineButton;
    public GameObject? blockButton;
    public GameObject? removeButton;

    /// <summary>Whether a free slot offers to add a friend (the game has a server and an identity).</summary>
    public bool canAdd;
    public string id = "";
    public string name = "";
    public string status = "";

    public void SetStatus(string getid, string getname, string getstatus)
    {
        id = getid;
        name = getname;
        status = getstatus;
    }

    public override void OnActivate()
    {
        confirmButton?.GetComponent<Button>()?.onClick.AddListener(OnConfirmClick);
        playButton?.GetComponent<Button>()?.onClick.AddListener(OnPlayClick);
        declineButton?.GetComponent<Button>()?.onClick.AddListener(OnRemoveClick);
        removeButton?.GetComponent<Button>()?.onClick.AddListener(OnRemoveClick);
        blockButton?.GetComponent<Button>()?.onClick.AddListener(OnBlockClick);
    }

    public override void FixedStep()
    {
        bool free = id.Length == 0;
        if (nameText is not null)
        {
            nameText.text = free ? "" : name;
        }

        if (idText is not null)
        {
            idText.text = free ? "" : "id: " + id;
        }

        playButton.SetActiveIfSet(!free && status == "play");
        offlineButton.SetActiveIfSet(!free && status == "offline");
        invitedButton.SetActiveIfSet(!free && status == "invited");
        busyButton.SetActiveIfSet(!free && status == "busy");
        confirmButton.SetActiveIfSet(!free && status == "confirm");
        addButton.SetActiveIfSet(free && canAdd);
        declineButton.SetActiveIfSet(!free && status == "confirm");
        blockButton.SetActiveIfSet(!free && status == "confirm");
        removeButton.SetActiveIfSet(!free && status is "play" or "offline" or "busy" or "invited");
    }

    public void OnConfirmClick() => Network()?.ConfirmFriend(id);

    public void OnPlayClick() => Network()?.Play(id);

    /// <summary>Declines a request or removes a friend; the slot frees as the next friend list shows.</summary>
    public void OnRemoveClick() => Network()?.RemoveFriend(id);

    public void OnBlockClick() => Network()?.BlockPlayer(id);

    private NetworkData? Network() => Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
}
