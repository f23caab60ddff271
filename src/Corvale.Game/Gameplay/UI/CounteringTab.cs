using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>One row of the counter-info popup: the player's troops of a type, and the wave's enemies they counter.</summary>
public class CounteringTab : Component
{
    /// <summary>Avatars of the player's troops; the first is the template of more.</summary>
    public List<Image> countering = new();

    /// <summary>Avatars of the enemies they counter; the first is the template of more.</summary>
    public List<Image> countered = new();

    public void Set(List<int> counteringList, List<int> counteredList)
    {
        Fill(countering, counteringList);
        Fill(countered, counteredList);
    }

    /// <summary>Shows one avatar per id, copying the first image for more, and hides the rest.</summary>
    private static void Fill(List<Image> images, List<int> ids)
    {
        if (images.Count == 0)
        {
            return;
        }

        var template = images[0];
        for (var i = 0; i < ids.Count; i++)
        {
            if (i >= images.Count)
            {
                var copy = SceneObject.Instantiate(template.SceneObject, template.Transform.Parent);
                images.Add(copy.GetComponent<Image>()!);
            }

            images[i].SceneObject.SetActive(true);
            images[i].Sprite = ResourceController.GetHeroAvatar(ids[i]);
        }

        for (var i = ids.Count; i < images.Count; i++)
        {
            images[i].SceneObject.SetActive(false);
        }
    }
}
