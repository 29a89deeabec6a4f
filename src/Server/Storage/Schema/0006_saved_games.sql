-- The platform's saved games: named blobs of each player's, each with a description and the time it was last saved.
-- The revision grows with each commit, so that a commit made from a stale copy can be told apart and refused.
-- The bytes are kept as base64 text, which both databases store alike.

CREATE TABLE platform_saved_games (
    player_id TEXT NOT NULL REFERENCES platform_accounts (player_id),
    name TEXT NOT NULL,
    description TEXT NOT NULL DEFAULT '',
    modified_at BIGINT NOT NULL,
    revision BIGINT NOT NULL,
    data TEXT NOT NULL DEFAULT '',
    PRIMARY KEY (player_id, name)
);
