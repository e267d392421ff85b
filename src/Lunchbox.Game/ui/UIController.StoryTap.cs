/// <summary>A tap while a story picture shows ends it early.</summary>
public partial class UIController
{
    protected override void Update()
    {
        if (showStory && World.Input.PointerWentDown)
        {
            if (storyTimer is not null)
            {
                StopCoroutine(storyTimer);
                storyTimer = null;
            }

            timeShowStory = 10f;
            ShowCompleteStory();
            showStory = false;
        }
    }
}
