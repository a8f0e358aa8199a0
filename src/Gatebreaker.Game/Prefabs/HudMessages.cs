using System.Numerics;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Hud;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// A level's message box at the top of the screen, with the event manager that leads to it, and
/// the trigger volumes that announce a new task through it.
/// </summary>
public static class HudMessages
{
    public static Message Build(Scene scene)
    {
        var canvas = HudStyle.Canvas(scene, "Messages", 6);
        var box = HudStyle.Box(scene, canvas.Transform, "Message box", HudLayout.MessageBox).SceneObject;
        var text = box.AddComponent<Text>();
        text.FontSize = HudStyle.MessageSize;
        text.Wrap = true;
        var accent = scene.CreateObject("Accent", box.Transform).AddComponent<Image>();
        accent.Color = HudStyle.Amber;
        accent.StopsPointer = false;
        accent.Rect.Place(new(0, 0), new(0, 1), new(0, 0.5f), new(4, -12), new(8, 0));
        box.AddComponent<AnimationController>().Graph = MessageBoxClips.Graph;
        box.AddComponent<MessageBoxPose>();
        box.SetActive(false);

        var message = canvas.SceneObject.AddComponent<Message>();
        message.messageObj = box;
        canvas.SceneObject.AddComponent<EventManager>();
        return message;
    }

    /// <summary>A volume standing on the ground at <paramref name="foot"/> that announces a task in two texts.</summary>
    public static NewMission Announcement(Scene scene, string name, Vector3 foot, Vector3 size, string firstText, string secondText)
    {
        var volume = TriggerVolumes.Standing(scene, name, foot, size, ignoreQueries: true);
        var announcement = volume.AddComponent<NewMission>();
        announcement.firstText = firstText;
        announcement.seconfText = secondText;
        return announcement;
    }
}
