/*
 * Reports an ad break's progress to AdBreakPanel, whose timeout stops on Loaded or Canceled.
 */
namespace Quillmark.Menu;

public enum AdStatus
{
    Loaded = 0,
    Closed = 1,
    Failed = 2,
    Reward = 3,
    Opening = 4,
    Canceled = 5,
}
