-- The platform part's play events: running totals that the game adds to (metres climbed, prize machine plays, ...).

CREATE TABLE platform_events (
    player_id TEXT NOT NULL REFERENCES platform_accounts (player_id),
    event TEXT NOT NULL,
    total BIGINT NOT NULL,
    updated_at BIGINT NOT NULL,
    PRIMARY KEY (player_id, event)
);

-- Each addition carries an id of the game's making, so that one sent again after a lost answer counts once.
-- They are kept a week, far longer than a game holds on to an addition that it could not send.
CREATE TABLE platform_event_additions (
    player_id TEXT NOT NULL REFERENCES platform_accounts (player_id),
    addition TEXT NOT NULL,
    added_at BIGINT NOT NULL,
    PRIMARY KEY (player_id, addition)
);
